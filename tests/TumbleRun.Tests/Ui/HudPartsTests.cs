/*
 * Checks that the fields of UImain point at the objects the HUD builder made, not at others with
 * equal names. Each case loads a scene whose recipe places a decoy first, then builds the HUD and
 * keeps its UImain. The Part switch turns a field's name into the object it holds, and that
 * object's name and parent are compared with the row. The parent is what tells the real part from
 * the decoy.
 */
using TumbleRun.Content.Scenes;
using TumbleRun.Engine;
using TumbleRun.Engine.Scenes;
using TumbleRun.Run;
using TumbleRun.Ui;

namespace TumbleRun.Tests.Ui;

/// <summary>The run HUD is handed its buttons and counters as they are built, each the one of the design's name under its canvas.</summary>
public class HudPartsTests
{
    /// <summary>
    /// Columns are field, object name and parent name: spend200GLive must hold btSpendCoinLive
    /// under reviveMenu.
    /// </summary>
    [Theory]
    [InlineData("quit", "ButtonQ", "lostMenu")]
    [InlineData("spend200GLive", "btSpendCoinLive", "reviveMenu")]
    [InlineData("gameoverSeeAd", "gameoverSeeAd", "reviveMenu")]
    [InlineData("SeeAdGet23G", "SeeAdGet23G", "lostMenu")]
    [InlineData("btLoadlostMenu", "btLoadlostMenu", "reviveMenu")]
    [InlineData("btSet", "btSet", "Canvas")]
    [InlineData("btSkill", "btSkill", "Canvas")]
    [InlineData("CountMeter", "CountMeter", "meterPill")]
    [InlineData("cointText", "Coin", "coinPill")]
    [InlineData("CountDonwText", "countdownText", "Canvas")]
    [InlineData("AgainCountDonwText", "deadCount", "reviveMenu")]
    public void The_hud_holds_each_part_it_built_not_a_namesake(string field, string name, string parent)
    {
        var world = new World(seed: 1) { FailOnHandlerError = true };
        UImain? hud = null;
        world.Scenes.Register(0, new SceneRecipe("hud", w =>
        {
            w.CreateObject("store").AddComponent<save>();

            // An object of the same name elsewhere in the scene is not the HUD's.
            w.CreateObject(name);
            // The recipe runs inside LoadNow, so hud is set by the time Part reads it.
            hud = RunHud.Build(w).RequireComponent<UImain>();
        }));
        world.Scenes.LoadNow(0);

        var part = Part(hud!, field);
        Assert.Equal(name, part.Name);
        Assert.Equal(parent, part.Transform.Parent?.Object.Name);
    }

    /// <summary>
    /// Counter fields hold components, so their arms go through Object to reach the scene object. A
    /// new row in the theory needs an arm here, or its case throws.
    /// </summary>
    private static SceneObject Part(UImain hud, string field) => field switch
    {
        "quit" => hud.quit,
        "spend200GLive" => hud.spend200GLive,
        "gameoverSeeAd" => hud.gameoverSeeAd,
        "SeeAdGet23G" => hud.SeeAdGet23G,
        "btLoadlostMenu" => hud.btLoadlostMenu,
        "btSet" => hud.btSet,
        "btSkill" => hud.btSkill,
        "CountMeter" => hud.CountMeter.Object,
        "cointText" => hud.cointText.Object,
        "CountDonwText" => hud.CountDonwText.Object,
        "AgainCountDonwText" => hud.AgainCountDonwText.Object,
        _ => throw new ArgumentOutOfRangeException(nameof(field)),
    };
}
