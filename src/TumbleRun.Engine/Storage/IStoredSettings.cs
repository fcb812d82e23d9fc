namespace TumbleRun.Engine.Storage;

/// <summary>Integer settings by string key that outlive the process; a key never written reads 0.</summary>
public interface IStoredSettings
{
    int GetInt(string key);

    void SetInt(string key, int value);

    bool HasKey(string key);

    /// <summary>Every key held, written zeros included, in key order.</summary>
    IReadOnlyList<KeyValuePair<string, int>> Snapshot();

    /// <summary>Null while changes are being kept; otherwise why they are not (they then last only as long as the process).</summary>
    string? SaveProblem => null;

    /// <summary>Logs what a store writing off the game thread has to say; called on the game thread at every tick's start.</summary>
    void ReportWrites()
    {
    }
}
