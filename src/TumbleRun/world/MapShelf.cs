namespace TumbleRun.Track;

/// <summary>The map texts of a run: the opening stretch (none when it could not be read) and the section texts.</summary>
public sealed record MapShelf(MapText[] Opening, MapText[] Sections);
