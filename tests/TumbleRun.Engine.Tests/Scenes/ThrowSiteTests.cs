/*
 * Checks that ThrowSite.Of names the type and method an exception was thrown from, using small
 * throwing members whose exceptions Site catches.
 */
using System.Runtime.CompilerServices;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.Tests.Scenes;

public class ThrowSiteTests
{
    [Fact]
    public void The_site_names_the_type_and_method_that_threw_constructors_and_generic_methods_included()
    {
        // A constructor's method name is ".ctor", hence the two dots, and the generic method
        // appears without its type argument.
        Assert.Equal(
            ["Thrower.Plain", "Thrower..ctor", "Thrower.Generic"],
            [Site(() => Thrower.Plain()), Site(() => _ = new Thrower(true)), Site(() => Thrower.Generic(3))]);
    }

    [Fact]
    public void An_exception_never_thrown_has_no_site()
    {
        Assert.Null(ThrowSite.Of(new InvalidOperationException("made, not thrown")));
    }

    private static string Site(Action action)
    {
        try
        {
            action();
        }
        catch (InvalidOperationException e)
        {
            return ThrowSite.Of(e) ?? "no site";
        }

        return "nothing thrown";
    }

    private sealed class Thrower
    {
        /// <summary>
        /// An inlined body may leave no stack frame of its own, and the site would then name the
        /// caller, so inlining is off on all three throwing members.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        public Thrower(bool fail)
        {
            if (fail)
            {
                throw new InvalidOperationException("in the constructor");
            }
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static void Plain() => throw new InvalidOperationException("plain");

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static T Generic<T>(T value) => throw new InvalidOperationException($"generic {value}");
    }
}
