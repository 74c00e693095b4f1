/*
 * Checks that the quit question is visible on top of three different panels. One host serves all
 * rounds: an opener shows a panel, Escape raises the question, the green pixels of its No control
 * are counted, and the question is closed again. The test does not close the panels themselves, so
 * a later round starts from whatever the earlier ones left.
 */
using Brickfall.Engine.Input;
using Brickfall.Engine.UI;
using Brickfall.Flow;
using Brickfall.UI;
using Brickfall.Window.Tests.Support;

namespace Brickfall.Window.Tests.Screens;

/// <summary>The quit question drawn in the real window over the screens that used to cover it.</summary>
public sealed class QuitQuestionWindowTests
{
    /// <summary>The "No" control's green face.</summary>
    static bool Green((byte R, byte G, byte B, byte A) p) => p.G > 150 && p.G > p.R + 60 && p.G > p.B + 30;

    [WindowFact]
    public void The_quit_question_is_drawn_over_the_shop_the_wheel_and_the_out_of_hearts_panel()
    {
        using var session = new WindowSession();
        using var data = new TempFolder();
        using var host = MainSceneHost.Start(session, data, "{\"TOSStatus\": 1, \"Level1Tutor\": 1, \"LevelStatus\": 5, \"Life\": 0}");
        var menu = ManuManager.Instance!;
        var game = GameManager.Instance!;
        Action[] openers =
        [
            () => menu.loadShopMenu("Main Menu UI Panel"),
            menu.ShowLuckyWheelPanel,
            () =>
            {
                menu.ActivateLevelSelectionPanel();
                menu.ActivateOutOFLifePanel();
            },
        ];
        foreach (var open in openers)
        {
            open();
            host.Frames(30);
            // The tap needs stepped frames before its effect can be looked at.
            host.Input.Tap(Key.Escape);
            host.Frames(2);
            var no = game.GameQuitPanel!.Transform.GetChild(0).Find("No Button")!.Object.GetComponent<UiRect>()!.ScreenRect;
            var shot = session.Draw(host.World.Compose());
            var green = 0;
            // Leaves an 8 pixel rim out on each side. ScreenRect counts rows from the bottom and
            // the shot from the top, so row 0 is read at 959 in the 960 high window.
            for (var y = (int)no.Y + 8; y < (int)no.YMax - 8; y++)
                for (var x = (int)no.X + 8; x < (int)no.XMax - 8; x++)
                    if (Green(shot[x, 959 - y])) green++;
            // A quarter of the full rectangle is enough, as the rim and the label are not counted
            // as green.
            Assert.True(green > no.Width * no.Height / 4, $"the No control is drawn on top ({green} green pixels)");
            game.CloseQuitPanel();
            host.Frames(2);
        }
    }
}
