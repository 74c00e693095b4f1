/*
 * Builds the hidden profile dialog and hands its pictures, texts and sprites to a ProfileManager
 * created under the managers object, outside the panel being shown and hidden. Two more pictures
 * go on other screens, the level map's top bar and a main menu slot, so the menu's
 * LevelSelectionPanel and MainManuPanel must be set before Build runs, or those pictures are left
 * out.
 */
using System.Numerics;
using Brickfall.Art;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;
using Brickfall.Scenes.Widgets;
using Brickfall.UI;

namespace Brickfall.Scenes;

/// <summary>The profile panel (pictures, level and world on two pages, play time, paddle), its round entry in the main
/// menu and the chosen picture on the level map.</summary>
public static class ProfileContent
{
    public static SceneObject Build(Transform canvas, ManuManager menu, SceneObject managers)
    {
        var art = GameArt.Shared;
        var profile = new SceneObject("Profile Manager", managers.Transform).AddComponent<ProfileManager>();
        var card = Ui.Dialog(canvas, "Profile Panel", "Profile", new Vector2(900f, 1400f));
        // The dialog call returns the inner card; its parent is the whole panel, which is what
        // gets hidden, stored on the menu and returned.
        var panel = card.Transform.Parent!.Object;

        profile.MalePic = Picture(card.Transform, "Male Button", art.ProfileMale, -170f, profile.OnClickMale);
        profile.FemalePic = Picture(card.Transform, "Female Button", art.ProfileFemale, 170f, profile.OnClickFeMale);
        profile.MaleImage = art.ProfileMale;
        profile.FeMaleImage = art.ProfileFemale;

        // Both pages place their rows at the same heights, 30 and -60, so only one may be active
        // at a time; the arcade page starts hidden.
        var levels = Ui.Group(card.Transform, "Levels Page");
        var arcade = Ui.Group(card.Transform, "Arcade Page");
        Ui.Button(card.Transform, "Levels Tab", "Levels", new Vector2(-190f, 150f), new Vector2(340f, 100f), ScreenColours.Secondary,
            () => ShowPage(levels, arcade), fontSize: 48f);
        Ui.Button(card.Transform, "Arcade Tab", "Arcade", new Vector2(190f, 150f), new Vector2(340f, 100f), ScreenColours.Secondary,
            () => ShowPage(arcade, levels), fontSize: 48f);
        profile.CurrentLevel = Ui.Stat(levels.Transform, "Current Level", "Level", new Vector2(0f, 30f), 700f, 52f, ScreenColours.Title);
        profile.CurrentWorld = Ui.Stat(levels.Transform, "Current World", "World", new Vector2(0f, -60f), 700f, 52f, ScreenColours.Title);
        profile.CurrentLevelArcade = Ui.Stat(arcade.Transform, "Current Level Arcade", "Level", new Vector2(0f, 30f), 700f, 52f, ScreenColours.Title);
        profile.CurrentWorldArcade = Ui.Stat(arcade.Transform, "Current World Arcade", "World", new Vector2(0f, -60f), 700f, 52f, ScreenColours.Title);
        arcade.SetActive(false);

        // Parented to the card rather than to a page, so it stays visible on both tabs.
        profile.TotalHoursPlay = Ui.Stat(card.Transform, "Total Play Time", "Play time", new Vector2(0f, -170f), 700f, 52f, ScreenColours.Body);
        profile.TotalHoursPlay.Text = "00:00:00";
        Ui.Text(card.Transform, "Paddle Label", "Paddle", new Vector2(-175f, -300f), new Vector2(350f, 80f), 52f, ScreenColours.Muted,
            TextAnchor.MiddleLeft);
        // Takes the sprite at index 2 for each paddle, so every entry needs at least three sizes,
        // and the image below needs at least one paddle.
        profile.PaddleSprite = art.Paddles.Select(sizes => sizes[2]).ToArray();
        profile.PaddleImage = Ui.Image(card.Transform, "Paddle Image", new Vector2(175f, -300f), new Vector2(320f, 64f), Color.White,
            profile.PaddleSprite[0]);

        Ui.Button(card.Transform, "Profile Close Button", "Close", new Vector2(0f, -560f), new Vector2(420f, 130f), ScreenColours.Accept,
            menu.DeActivateProfilePanel, fontSize: 58f);

        if (menu.LevelSelectionPanel?.Transform.Find("Map Top Bar") is { } bar)
        {
            // Created with no size because PlaceFromTop then gives it both its position and its
            // 66-unit square.
            profile.LevelSelectionProfileImage = Ui.Image(bar, "Map Profile Image", Vector2.Zero, Vector2.Zero, Color.White, art.ProfileMale);
            Ui.PlaceFromTop(profile.LevelSelectionProfileImage.Object, -200f, 80f, new Vector2(66f, 66f));
        }
        var entry = RoundEntry.Add(menu, "Profile Slot", "Profile Button", "Profile", art.ProfileMale, menu.ActivateProfilePanel);
        // The button's own image is the disc, so the picture is looked up as its child by name;
        // without the slot, entry is null and so is this field.
        profile.MenuProfileImage = entry?.Transform.Find(RoundEntry.IconName)?.Object.GetComponent<UiImage>();

        menu.ProfilePanel = panel;
        panel.SetActive(false);
        return panel;
    }

    static UiImage Picture(Transform card, string name, Sprite picture, float x, Action choose)
    {
        var button = Ui.Button(card, name, "", new Vector2(x, 390f), new Vector2(250f, 250f), ScreenColours.PanelFill, choose, sprite: picture);
        return (UiImage)button.TargetGraphic!;
    }

    static void ShowPage(SceneObject shown, SceneObject hidden)
    {
        // Hiding comes first, so the two overlapping pages are never active together.
        hidden.SetActive(false);
        shown.SetActive(true);
    }
}
