/*
 * Checks how NativeRaylib.Describe turns the system loader's long message into one short reason
 * that names the library file. The messages are fixed texts in the style of Linux, macOS and
 * Windows, so each platform's wording is tested on any machine.
 */
using TumbleRun.Engine.Raylib;

namespace TumbleRun.Tests.Release;

public class NativeLibraryProblemTests
{
    /// <summary>
    /// This opening is the same whatever went wrong, so the reason has to be found in the lines
    /// after it.
    /// </summary>
    private const string Unable = "Unable to load shared library 'raylib' or one of its dependencies. In order to help diagnose loading problems, consider using a tool like strace.\n";

    /// <summary>
    /// The glibc case also holds a "No such file" line, for the other name the loader tried, and
    /// must still not be reported as missing. A reason with no wording of its own, such as "file
    /// too short", is quoted in brackets without its path.
    /// </summary>
    [Theory]
    [InlineData(
        Unable + "/g/raylib.so: cannot open shared object file: No such file or directory\n/g/libraylib.so: cannot open shared object file: No such file or directory\n",
        "libraylib.so", "the native library libraylib.so is missing beside the game")]
    [InlineData(
        Unable + "/lib/x86_64-linux-gnu/libc.so.6: version `GLIBC_2.38' not found (required by /g/libraylib.so)\n/g/raylib.so: cannot open shared object file: No such file or directory\n",
        "libraylib.so", "the native library libraylib.so needs glibc 2.38 or newer")]
    [InlineData(
        Unable + "/g/libraylib.so: wrong ELF class: ELFCLASS32\n",
        "libraylib.so", "the native library libraylib.so is built for another kind of processor")]
    [InlineData(
        Unable + "dlopen(/g/libraylib.dylib, 0x0001): tried: '/g/libraylib.dylib' (mach-o file, but is an incompatible architecture (have 'x86_64', need 'arm64'))\n",
        "libraylib.dylib", "the native library libraylib.dylib is built for another kind of processor")]
    [InlineData(
        Unable + "dlopen(/g/libraylib.dylib, 0x0001): tried: '/g/libraylib.dylib' (building for macOS 15.0 which is newer than running OS)\n",
        "libraylib.dylib", "the native library libraylib.dylib needs macOS 15.0 or newer")]
    [InlineData(
        "Unable to load DLL 'raylib' or one of its dependencies: The specified module could not be found. (0x8007007E)",
        "raylib.dll", "the native library raylib.dll is missing beside the game")]
    [InlineData(
        Unable + "/g/libraylib.so: file too short\n",
        "libraylib.so", "the native library libraylib.so could not be loaded (file too short)")]
    public void The_loaders_message_becomes_a_few_words(string message, string file, string said) =>
        Assert.Equal(said, NativeRaylib.Describe(message, file));
}
