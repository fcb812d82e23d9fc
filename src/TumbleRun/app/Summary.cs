using System.Text;
using System.Text.Json;
using TumbleRun.Engine;

namespace TumbleRun.App;

/// <summary>The one JSON line printed at exit with --summary.</summary>
public static class Summary
{
    public static string Build(World world, long frames)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteNumber("frames", frames);
            json.WriteNumber("seconds", Math.Round(world.Clock.Time, 3));
            json.WriteNumber("scene", world.Scenes.ActiveIndex);
            json.WriteStartObject("stored");
            foreach (var (key, value) in world.Settings.Snapshot())
            {
                json.WriteNumber(key, value);
            }

            json.WriteEndObject();
            json.WriteStartObject("log");
            json.WriteNumber("info", world.Log.InfoCount);
            json.WriteNumber("error", world.Log.ErrorCount);
            json.WriteEndObject();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
