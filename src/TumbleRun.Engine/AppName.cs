namespace TumbleRun.Engine;

/// <summary>
/// What the game is called wherever the engine shows or stores it: <see cref="Title"/> in messages,
/// the window's title and a Windows data folder; <see cref="FileName"/> in the other data folders and
/// in the names and headers of the files the engine keeps there.
/// </summary>
public sealed record AppName
{
    public AppName(string title, string fileName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(title);
        ArgumentException.ThrowIfNullOrWhiteSpace(fileName);
        if (fileName.Any(c => c is not (>= 'a' and <= 'z') and not (>= '0' and <= '9') and not '-' and not '_'))
        {
            throw new ArgumentException($"a file name for the game is lower-case letters, digits, '-' and '_': '{fileName}'", nameof(fileName));
        }

        Title = title;
        FileName = fileName;
    }

    public string Title { get; }

    public string FileName { get; }
}
