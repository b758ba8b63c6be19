/*
 * Plays one full round with the real game registered: entry fee, a match fought by the autopilot,
 * a doubled prize and the return to the menu. Script text drives the buttons and checks the coin
 * file, while the C# between the two scripts waits for the end of the match and reads the amounts
 * the second script needs. The steps build on each other, so their order is fixed.
 */
using Tobble.Desktop.Automation;
using Tobble.Game.profile;
using Tobble.Tests.Support;

namespace Tobble.Tests.Economy;

/// <summary>The whole loop as a new player plays it, through the automation driver on the headless game.</summary>
public class FullLoopTests
{
    private static void Run(TestHost t, string script)
    {
        // RunToEnd answers 0 when all steps pass; otherwise Failure becomes the message of the
        // assertion.
        var runner = new ScriptRunner(ScriptParser.Parse(script), t.Host, hasWindow: false);
        Assert.True(runner.RunToEnd() == 0, runner.Failure);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void Menu_match_double_collect_and_back_on_a_fresh_profile(int seed)
    {
        using var t = new TestHost(seed: seed, registerGame: true);
        t.Host.LoadSceneNow(Tobble.Game.GameSetup.OpeningScene);
        Run(t, """
            wait-scene Scene1 10
            wait 0.2
            expect-file /mon.txt 1000
            click play
            click gobtn
            expect-file /mon.txt 850
            wait-scene map* 6
            autopilot on
            """);
        Assert.True(t.Host.RunUntil(() => t.Host.Scene.Find("win") != null || t.Host.Scene.Find("gameover") != null, 400),
            "the match ends with a panel");
        // Either outcome is accepted, and it decides the object names and the range of the prize
        // from here on.
        bool won = t.Host.Scene.Find("win") != null;
        string amountName = won ? "textwin" : "textfalse";
        int amount = int.Parse(t.Host.Scene.Find(amountName)!.GetComponent<Tobble.Engine.UI.Label>()!.text);
        Assert.InRange(amount, won ? 300 : 30, won ? 349 : 64);
        // Chests shot during the match paid in at once; the collect keeps them.
        int chests = prof.readint(t.Files, prof.mon) - 850;
        Assert.Equal(0, chests % 100);
        // The expected balance is worked out before the click. With one chest and a prize of 320
        // it is 850 + 100 + 640 = 1590.
        Run(t, $"""
            autopilot off
            click {(won ? "doublewin" : "doublelose")}
            wait-shown adskip 2
            click adskip
            expect-text {amountName} {amount * 2}
            expect-hidden {(won ? "doublewin" : "doublelose")}
            click {(won ? "collectwin" : "collectlose")}
            wait-scene Scene1 3
            wait 0.2
            expect-file /mon.txt {850 + chests + amount * 2}
            """);
        t.Frames(2);
        var coins = t.Host.Scene.FindComponents<Tobble.Engine.UI.Label>().Select(l => l.text).ToList();
        Assert.Contains((850 + chests + amount * 2).ToString(), coins);
    }
}
