using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;
using Brickfall.Flow;
using Brickfall.Scenes.Widgets;
using Brickfall.UI;

namespace Brickfall.Scenes;

/// <summary>The continue offer after a lost attempt: a five-second ring with the seconds left in it, what is still to
/// break, a video or a gem.</summary>
public static class ContinueOfferContent
{
    public static SceneObject Build(Transform canvas, GameManager game)
    {
        var card = Ui.Dialog(canvas, "How To Continue Panel", "Continue?", new Vector2(880f, 1240f));
        var panel = card.Transform.Parent!.Object;

        var ringBack = Ui.Image(card.Transform, "Timer Back", new Vector2(0f, 300f), new Vector2(250f, 250f), ScreenColours.BarBack, HudArt.Disc);
        ringBack.RaycastTarget = false;
        var timer = Ui.Image(ringBack.Transform, "Timer For Ads", Vector2.Zero, new Vector2(250f, 250f), ScreenColours.Primary, HudArt.Disc);
        timer.Fill = FillMethod.Radial360;
        timer.FillAmount = 0f;
        timer.RaycastTarget = false;
        game.TimerForAds = timer;
        var face = Ui.Image(ringBack.Transform, "Timer Face", Vector2.Zero, new Vector2(196f, 196f), ScreenColours.PanelFill, HudArt.Disc);
        face.RaycastTarget = false;
        // On the card, which stays up while the ring itself may be hidden.
        var countdown = card.Object.AddComponent<ContinueCountdownView>();
        countdown.Ring = ringBack.Object;
        countdown.Seconds = Ui.Text(face.Transform, "Seconds Left Text", "5", new Vector2(0f, 14f), new Vector2(180f, 110f), 96f, ScreenColours.Title);
        Ui.Text(face.Transform, "Seconds Label", "seconds", new Vector2(0f, -58f), new Vector2(180f, 44f), 32f, ScreenColours.Muted);

        game.ContinuepanelBricksLeftText = Ui.Stat(card.Transform, "Bricks Left Text", "Still to break", new Vector2(0f, 142f), 640f, 44f,
            ScreenColours.Title);
        Ui.Text(card.Transform, "Offer", "Keep your bricks and score and play on.", new Vector2(0f, 75f), new Vector2(780f, 70f), 40f,
            ScreenColours.Body);

        // The lost attempt stays frozen while the video plays; its reward brings time back with the continue.
        var video = Ui.Button(card.Transform, "Video Ads Button", "Watch a video", new Vector2(0f, -40f), new Vector2(640f, 140f),
            ScreenColours.Secondary, game.WatchAd, fontSize: 54f);
        game.VideoAdsButton = video.Object;

        var gems = Ui.Button(card.Transform, "Gems Button", "", new Vector2(0f, -210f), new Vector2(640f, 140f), ScreenColours.Gem,
            game.SetTimeScale1);
        gems.OnClick.AddListener(game.UseDiamond);
        Ui.Text(gems.Transform, "Label", "Use 1 gem", new Vector2(-90f, 0f), new Vector2(360f, 100f), 54f, ScreenColours.ButtonText);
        var gemIcon = Ui.Image(gems.Transform, "Gem Icon", new Vector2(170f, 0f), new Vector2(56f, 56f), Color.White,
            HudArt.Gem);
        gemIcon.RaycastTarget = false;
        game.GemsTextHowtoContinue = Ui.Text(gems.Transform, "Gems Text", "0", new Vector2(250f, 0f), new Vector2(100f, 80f), 46f,
            ScreenColours.ButtonText, TextAnchor.MiddleLeft);
        game.GemsButton = gems.Object;

        // Reopened from the game-over panel no countdown runs and the game-over panel is already up: then
        // declining only closes the offer, so the lost level is not counted twice.
        Ui.Button(card.Transform, "No Thanks Button", "No thanks", new Vector2(0f, -420f), new Vector2(440f, 110f), ScreenColours.Quiet,
            () =>
            {
                if (game.IsTimerStart) game.ShowDetailedGameOverPanel();
                else game.ResetAdsTimer();
            }, fontSize: 48f);

        game.HowToContinuePanel = panel;
        panel.SetActive(false);
        return panel;
    }
}
