/*
 * Moves and resizes a pretend window by setting WindowState directly, then steps frames so
 * DesktopControls notices. Open gives each test a window whose opening place has been seen. A
 * change is saved only once the window has stood still for 30 frames, or at once when the controls
 * are closed, and the tests check both the file and the preferences in memory.
 */
using TumbleRun.App;
using TumbleRun.Engine.Hosting;

namespace TumbleRun.Tests.Desktop;

public class WindowPlaceTests
{
    [Theory]
    [InlineData("moved and left there", false, 400, 250, true)]
    [InlineData("moved while full screen", true, 400, 250, false)]
    [InlineData("left where it opened", false, 160, 90, false)]
    public void The_windows_place_is_kept_half_a_second_after_it_stops_and_only_when_moved(
        string what, bool fullscreen, int x, int y, bool kept)
    {
        var (desk, state, controls) = Open();
        state.IsFullscreen = fullscreen;

        // A drag: a new place every tick, nothing kept while it goes on.
        for (int step = 1; step <= 10; step++)
        {
            // Step 1 of the first case gives (184, 106) and step 10 lands exactly on (400, 250).
            // In the last case the sums stay at (160, 90), so nothing moves.
            state.WindowedPosition = (160 + ((x - 160) * step / 10), 90 + ((y - 90) * step / 10));
            desk.Frames(1);
            Assert.True(desk.Reload().Position is null, $"{what}: kept during the drag");
        }

        // The last drag frame saw the final place, so these are still frames 1 to 29 and the next
        // is the 30th, half a second at 60 a second.
        desk.Frames(29);
        Assert.True(desk.Reload().Position is null, $"{what}: kept before the window stood still half a second");
        desk.Frames(1);

        var expected = DesktopPreferences.Default with { Fullscreen = fullscreen, Position = kept ? (x, y) : null };
        Assert.Equal(expected, controls.Preferences);
        Assert.Equal(expected, desk.Reload());
    }

    [Fact]
    public void A_resize_keeps_the_size_without_a_place_the_player_never_chose()
    {
        var (desk, state, controls) = Open();

        (state.WindowedWidth, state.WindowedHeight) = (1600, 900);
        // One frame to see the new size and 30 for it to stand still.
        desk.Frames(31);

        Assert.Equal(DesktopPreferences.Default with { Width = 1600, Height = 900 }, desk.Reload());
        Assert.Null(controls.Preferences.Position);
    }

    [Fact]
    public void A_window_closed_straight_after_a_move_keeps_that_place()
    {
        var (desk, state, controls) = Open();

        state.WindowedPosition = (-1700, 40);
        desk.Frames(1);
        // Only one frame has passed since the move, so the place is still waiting to be saved.
        // Close must write it even though the window already reads as shut.
        state.IsOpen = false;
        controls.Close(desk.World);

        Assert.Equal(DesktopPreferences.Default with { Position = (-1700, 40) }, desk.Reload());
    }

    /// <summary>A window open at 1280x720 where the system put it (160, 90), its first tick seen.</summary>
    private static (DesktopFixture Desk, WindowState State, DesktopControls Controls) Open()
    {
        var desk = new DesktopFixture();
        var state = new WindowState { IsOpen = true, WindowedWidth = 1280, WindowedHeight = 720, WindowedPosition = (160, 90) };
        var controls = new DesktopControls(PreferencesWriter.For(desk.Settings), DesktopPreferences.Default, state);
        desk.World.AddService(controls);
        // Without this frame the controls would not have seen (160, 90), the place a later move is
        // told from.
        desk.Frames(1);
        return (desk, state, controls);
    }
}
