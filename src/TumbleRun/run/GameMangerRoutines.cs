using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.Timing;
using TumbleRun.Engine.UI;
using TumbleRun.Ui;

namespace TumbleRun.Run;

/// <summary>
/// The run manager's timed routines, each made once and restarted at every death and revive, so those
/// allocate nothing. One still running when it is asked for again (nothing stopped it) gets a new
/// object for that start instead, as two countdowns may then run side by side.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "The sequence runner disposes a routine when its sequence ends, which only frees it for a restart.")]
public sealed partial class GameManger
{
    // Made with the manager, at the scene's load, so even a run's first death allocates nothing.
    [NotCopied]
    private readonly Countdown countdownRoutine;

    [NotCopied]
    private readonly MenuDelay menuDelayRoutine;

    [NotCopied]
    private readonly DeathCountdownRoutine deathRoutine;

    public GameManger()
    {
        countdownRoutine = new Countdown(this);
        menuDelayRoutine = new MenuDelay(this);
        deathRoutine = new DeathCountdownRoutine(this);
    }

    private Countdown CountDownShow(float seconds) =>
        (countdownRoutine.Running ? new Countdown(this) : countdownRoutine).Begin(seconds);

    private MenuDelay WaitToShowMenu() =>
        (menuDelayRoutine.Running ? new MenuDelay(this) : menuDelayRoutine).Begin();

    private DeathCountdownRoutine DeathCountDown() =>
        (deathRoutine.Running ? new DeathCountdownRoutine(this) : deathRoutine).Begin();

    /// <summary>A routine of the manager's: one step a frame, counting its game seconds, until it is done.</summary>
    private abstract class ManagerRoutine(GameManger owner) : Routine
    {
        protected GameManger Owner { get; } = owner;

        protected float Elapsed { get; set; }

        protected void Restart()
        {
            Elapsed = 0f;
            Rearm();
        }

        protected override bool Step(int index, out Wait wait)
        {
            wait = Wait.NextFrame;
            return Frame();
        }

        /// <summary>One frame's work; false when the routine has finished.</summary>
        protected abstract bool Frame();
    }

    /// <summary>The countdown to the start of a run and after a revive; "Go!" shows in a 4-second one's last second.</summary>
    private sealed class Countdown(GameManger owner) : ManagerRoutine(owner)
    {
        private float length;
        private UiText? text;

        public Countdown Begin(float seconds)
        {
            length = seconds;
            text = UImain.instance.CountDonwText;
            Restart();
            return this;
        }

        protected override bool Frame()
        {
            if (Elapsed < length)
            {
                Elapsed += Owner.World.Clock.DeltaTime;
                text!.Text = NumberText.Of((int)(length - Elapsed));

                // The constant is 5 whatever the length: only a 4-second countdown ever shows "Go!".
                if (5f - Elapsed < 1f)
                {
                    text.Text = "Go!";
                }

                return true;
            }

            Owner.isOver = false;
            text!.Text = string.Empty;
            UImain.instance.guide.SetActive(false);
            save.instance.Save2(1, StoredKeys.Guide);
            return false;
        }
    }

    /// <summary>The revive offer shows a second after a death.</summary>
    private sealed class MenuDelay(GameManger owner) : ManagerRoutine(owner)
    {
        private bool shown;

        public MenuDelay Begin()
        {
            shown = false;
            Restart();
            return this;
        }

        protected override bool Frame()
        {
            if (shown)
            {
                return false;
            }

            Elapsed += Owner.World.Clock.DeltaTime;
            if (Elapsed >= 1f)
            {
                UImain.instance.activeUI(0, true);
                shown = true;
            }

            return true;
        }
    }

    /// <summary>The ten seconds the revive offer stays; then the game-over panel, if the hero is still down.</summary>
    private sealed class DeathCountdownRoutine(GameManger owner) : ManagerRoutine(owner)
    {
        private UImain? ui;

        public DeathCountdownRoutine Begin()
        {
            ui = UImain.instance;
            Restart();
            return this;
        }

        protected override bool Frame()
        {
            if (Elapsed < DeathCountdown)
            {
                Elapsed += Owner.World.Clock.DeltaTime;
                ui!.AgainCountDonwText.Text = NumberText.Of((int)(DeathCountdown - Elapsed));
                if (Elapsed >= DeathCountdown)
                {
                    ui.CountDonwText.Text = string.Empty;
                    ui.activeUI(0, false);
                }

                return true;
            }

            if (Owner.isOver)
            {
                ui!.activeUI(1, true);
            }

            return false;
        }
    }
}
