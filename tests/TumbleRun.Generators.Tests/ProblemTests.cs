/*
 * Feeds short snippets to the component generator and checks which ones it rejects and with what
 * message. GeneratorRun compiles each snippet behind the shared Usings line. GeneratorProblems
 * holds the generator's own reports, while Errors adds the compiler's, so the tests pick whichever
 * they need to judge.
 */
namespace TumbleRun.Generators.Tests;

/// <summary>Component code the generator cannot complete is a build error that says what to change.</summary>
public class ProblemTests
{
    /// <summary>
    /// In the second row Coin is partial but its enclosing Outer is not, so the message names Outer
    /// as the type to change and Coin as the one being completed.
    /// </summary>
    [Theory]
    [InlineData("public sealed class Coin : Script { }", "TR0001", "'Coin' must be declared partial: the component generator writes part of 'Coin' into it")]
    [InlineData("public class Outer { public sealed partial class Coin : Script { } }", "TR0001", "'Outer' must be declared partial: the component generator writes part of 'Coin' into it")]
    [InlineData("public abstract class Shape : Component { public float Size; }", "TR0001", "'Shape' must be declared partial: the component generator writes part of 'Shape' into it")]
    [InlineData("public sealed partial class Coin : Script { public Coin(int value) { } }", "TR0002", "Component 'Coin' needs a constructor without parameters: copies of it are made with one")]
    public void A_component_the_generator_cannot_complete_fails_the_build(string code, string id, string message)
    {
        var problem = Assert.Single(GeneratorRun.Of(Usings + code).GeneratorProblems);
        Assert.Equal(id, problem.Id);
        Assert.Equal(message, problem.GetMessage());
    }

    /// <summary>
    /// These pass because an abstract component with no field to copy needs no generated part, even
    /// when not partial, and because a private parameterless constructor is enough for copying.
    /// </summary>
    [Theory]
    [InlineData("public abstract class Base : Script { protected override void OnStart() { } }")]
    [InlineData("public sealed class Plain { public int Value; } public abstract class Marker : Component { [NotCopied] public int Id; }")]
    [InlineData("public sealed partial class Coin : Script { public int Value; private Coin(string name) { } private Coin() { } }")]
    public void Code_that_needs_nothing_generated_or_has_what_it_needs_builds_clean(string code)
    {
        Assert.Empty(GeneratorRun.Of(Usings + code).Errors);
    }

    [Fact]
    public void A_component_outside_the_generator_does_not_build()
    {
        // Reads the compiler's diagnostics alone: CS0534 means an inherited abstract member is
        // left unimplemented, so the class fails even apart from the generator's own report.
        var run = GeneratorRun.Of(Usings + "public sealed class Coin : Script { }");
        Assert.Contains(run.Output.GetDiagnostics(), d => d.Id == "CS0534");
    }

    private const string Usings = "using TumbleRun.Engine.Scenes;\n";
}
