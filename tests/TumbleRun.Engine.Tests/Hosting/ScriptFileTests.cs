using TumbleRun.Engine.Hosting;
using TumbleRun.Engine.Tests.Storage;

namespace TumbleRun.Engine.Tests.Hosting;

/// <summary>A script file is read only when it is a regular file of at most 16 MiB.</summary>
public class ScriptFileTests
{
    [Theory]
    [InlineData("named pipe", "it is not a regular file (a pipe, device or socket)")]
    [InlineData("device", "it is not a regular file (a pipe, device or socket)")]
    [InlineData("folder", "it is a folder, not a file")]
    [InlineData("16 MiB and a byte", "larger than 16 MiB")]
    [InlineData("2 GiB", "larger than 16 MiB")]
    [InlineData("missing", "there is no such file")]
    public async Task A_file_that_is_not_a_script_is_refused_unread_naming_it(string kind, string problem)
    {
        using var folder = new TempFolder();
        var path = folder.File("input.txt");
        switch (kind)
        {
            case "named pipe":
                Fifo.Make(path);
                break;
            case "device":
                path = "/dev/zero";
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "missing":
                break;
            default:
                // Sparse: the size is there without the disk space.
                using (var big = File.Create(path))
                {
                    big.SetLength(kind == "2 GiB" ? 2L << 30 : (16 << 20) + 1);
                }

                break;
        }

        // On another thread, so a reader that waits on a pipe fails the test instead of hanging it.
        var load = Task.Run(() => InputScript.Load(path));
        Assert.Same(load, await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(30))));
        var error = await Assert.ThrowsAsync<InputScriptException>(() => load);
        Assert.Equal($"{path}: {problem}", error.Message.Split(';')[0]);
    }

    [Fact]
    public void A_script_file_is_read_as_text()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("input.txt"), "# play\n0.5 swipe left\n1 key enter\n");

        var script = InputScript.Load(folder.File("input.txt"));

        Assert.Equal([(ScriptedInputKind.SwipeLeft, 2), (ScriptedInputKind.Key, 3)], script.Inputs.Select(i => (i.Kind, i.Line)));
    }
}
