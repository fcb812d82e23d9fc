namespace TumbleRun.Engine.Storage;

/// <summary>Stored settings that live only as long as the process (tests, and a game that cannot save).</summary>
public sealed class MemoryStoredSettings : IStoredSettings
{
    private readonly SortedDictionary<string, int> values = new(StringComparer.Ordinal);

    public int GetInt(string key) => values.TryGetValue(key, out var value) ? value : 0;

    public void SetInt(string key, int value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public IReadOnlyList<KeyValuePair<string, int>> Snapshot() => values.ToList();

    /// <summary>Why a game that wanted to save keeps its settings here instead; null for tests.</summary>
    public string? SaveProblem { get; init; }
}
