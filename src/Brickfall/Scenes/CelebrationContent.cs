using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Flow;
using Brickfall.Scenes.Widgets;

namespace Brickfall.Scenes;

/// <summary>The win's celebration: a light veil, the "you won" banner with the word of praise, and confetti
/// falling over the top of the play field.</summary>
public static class CelebrationContent
{
    public static SceneObject Build(Transform canvas, GameManager game)
    {
        var veil = Ui.Shade(canvas, "Confetti Overlay Panel", 0.35f);
        game.confetioverlaypanel = veil;
        veil.SetActive(false);

        var banner = Ui.Image(canvas, "You Won Image", new Vector2(0f, 160f), new Vector2(1000f, 420f),
            Color.White, Skins.Panel);
        banner.RaycastTarget = false;
        Ui.Text(banner.Transform, "You Won", "YOU WON!", new Vector2(0f, 80f), new Vector2(920f, 160f), 120f, ScreenColours.Title);
        game.YouWonText = Ui.Text(banner.Transform, "You Won Text", "Good", new Vector2(0f, -90f), new Vector2(920f, 130f), 88f,
            ScreenColours.Body);
        game.YouWonImage = banner.Object;
        banner.Object.SetActive(false);

        game.ConfettiParticle = Confetti(canvas.Object.Scene ?? throw new InvalidOperationException("The canvas must be in a scene."));
        return veil;
    }

    /// <summary>A world effect just above the field's top edge that bursts upward and rains down.</summary>
    static SceneObject Confetti(Scene scene)
    {
        var o = scene.Create("Confetti Particle");
        o.Transform.LocalPosition = new Vector3(0f, 38f, -1f);
        var fx = o.AddComponent<ParticleEffect>();
        fx.PlayOnEnable = false;
        fx.BurstCount = 90;
        fx.Rate = 40f;
        fx.Duration = 1.2f;
        fx.Lifetime = 2.6f;
        fx.SpeedMin = 8f;
        fx.SpeedMax = 26f;
        fx.SpreadAngle = 150f;
        fx.Gravity = 22f;
        fx.EmitRadius = 14f;
        fx.StartSize = 0.9f;
        fx.EndSize = 0.5f;
        fx.StartColor = ScreenColours.Title;
        fx.EndColor = ScreenColours.Danger.WithAlpha(0.2f);
        fx.Sprite = HudArt.Confetti(0);
        return o;
    }
}
