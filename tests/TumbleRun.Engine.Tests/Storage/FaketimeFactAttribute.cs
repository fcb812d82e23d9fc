namespace TumbleRun.Engine.Tests.Storage;

/// <summary>A test that runs a process with its wall clock moved (libfaketime); skipped where the library is missing.</summary>
public sealed class FaketimeFactAttribute : FactAttribute
{
    public FaketimeFactAttribute()
    {
        if (Library is null)
        {
            Skip = "libfaketime is not installed (apt-get install libfaketime)";
        }
    }

    public static string? Library { get; } = OperatingSystem.IsLinux() && Directory.Exists("/usr/lib")
        ? Directory.GetDirectories("/usr/lib").Append("/usr/lib")
            .Select(folder => Path.Combine(folder, "faketime", "libfaketime.so.1"))
            .FirstOrDefault(File.Exists)
        : null;
}
