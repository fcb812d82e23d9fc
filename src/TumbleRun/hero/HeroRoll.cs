using System.Numerics;
using TumbleRun.Content.Clips;
using TumbleRun.Engine.Timing;
using TumbleRun.Run;

namespace TumbleRun.Hero;

/// <summary>
/// One tile move as a reusable routine: slide towards the end tile by a growing share of the gap each
/// frame while rolling about the move's axis, then snap onto the tile with exactly a quarter turn. Only
/// one move runs at a time, so each direction keeps one of these and restarts it, and rolling along
/// allocates nothing.
/// </summary>
internal sealed class HeroRoll(heroContrl owner, Vector3 axis, bool countsMetre) : Routine
{
    private float rotated;

    public HeroRoll Restart()
    {
        Rearm();
        return this;
    }

    protected override bool Step(int index, out Wait wait)
    {
        wait = Wait.NextFrame;
        var hero = owner.hero;
        if (index == 0)
        {
            var manager = GameManger.instace;
            manager.playSound(RunSound.Move);
            if (countsMetre)
            {
                manager.setMeter(1);
            }

            owner.canmove = false;
            owner.process = 0f;
            rotated = 0f;
        }

        if (owner.process < heroContrl.MoveLength)
        {
            float step = owner.World.Clock.DeltaTime;
            var position = hero.Position;
            hero.Position = position + ((owner.endpos - position) * Math.Clamp(owner.process, 0f, 1f));
            owner.process += step * owner.speed;
            float angle = step * 180f * 2f;
            hero.RotateAround(hero.Position, axis, angle);
            rotated += angle;
            return true;
        }

        // Whatever the loop turned, the whole move turns exactly a quarter.
        hero.RotateAround(hero.Position, axis, 90f - rotated);
        hero.Position = owner.endpos;
        owner.sMove = false;
        owner.canmove = true;
        return false;
    }
}
