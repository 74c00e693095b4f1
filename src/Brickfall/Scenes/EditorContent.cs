/*
 * Builds two full screens, the level editor and the list of saved levels, and connects both to one
 * LevelEditor. Build creates that component first because the handlers of both screens refer to
 * it, then the list, then the editor panel in four parts: TopBar, Grid, BrickPalette and Controls.
 * These methods place widgets and fill the editor's and list's fields; pressing a button runs a
 * method of one of those two objects. Both panels are returned switched off.
 */
using System.Numerics;
using Brickfall.Editor;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;
using Brickfall.Levels.Layouts;
using Brickfall.Scenes.Widgets;

namespace Brickfall.Scenes;

/// <summary>
/// The level editor's screen and the "My levels" list. The editor's grid stands where the play field shows a pack
/// level's bricks: a level's cells, scaled to the field and then to the canvas (the field's 45 units fill the
/// canvas's 1080), so what is drawn is what will be played.
/// </summary>
public static class EditorContent
{
    /// <summary>Canvas units per world unit: the field's width fills the canvas's width.</summary>
    const float CanvasPerWorld = 1080f / PlayFieldContent.Width;

    /// <summary>
    /// Chains the scales from grid to canvas: grid to level, level to world, world to canvas. The
    /// horizontal grid scale is used for both axes, so the drawn positions match the field only
    /// while the grid scale is the same in X and Y.
    /// </summary>
    static readonly float CellToCanvas = LevelGridLayout.GridScale.X * LayoutSpace.HolderScale * CanvasPerWorld;
    /// <summary>
    /// A brick of 4.5 by 2 world units. With a field 45 units wide, CanvasPerWorld is 24 and the
    /// brick is 108 by 48 on the canvas.
    /// </summary>
    static readonly Vector2 BrickSize = new(4.5f * CanvasPerWorld, 2f * CanvasPerWorld);
    static readonly Vector2 Small = new(230f, 100f);
    static readonly Vector2 Wide = new(400f, 110f);

    public static (SceneObject Editor, SceneObject MyLevels) Build(SceneObject managers, Transform canvas, GameSettings settings)
    {
        // The editor sits under the managers object and not on its panel, so it stays active while
        // the panel is hidden, for instance when the list calls editor.Open.
        var editor = new SceneObject("Level Editor", managers.Transform).AddComponent<LevelEditor>();
        editor.CatalogueUrl = settings.CatalogueUrl;
        // The editor gets the same lookup that the brick templates use, so a kind looks alike in
        // the grid, the palette and the level.
        editor.LookOf = BrickTemplates.LookOf;
        var list = MyLevels(canvas, editor);
        editor.MyLevels = list;
        var panel = Ui.Panel(canvas, "Level Editor Panel", ScreenColours.Backdrop);
        editor.Panel = panel;
        TopBar(panel.Transform, editor);
        Grid(panel.Transform, editor);
        BrickPalette(panel.Transform, editor);
        Controls(panel.Transform, editor);
        panel.SetActive(false);
        return (panel, list.Object);
    }

    static void TopBar(Transform panel, LevelEditor editor)
    {
        Ui.Button(panel, "Editor Back Button", "Back", new Vector2(-430f, 880f), new Vector2(180f, 100f), ScreenColours.Secondary, editor.Back,
            fontSize: 44f);
        editor.LevelLabel = Ui.Text(panel, "Editor Level", "Level", new Vector2(-200f, 880f), new Vector2(260f, 90f), 46f, ScreenColours.Title);
        var box = Ui.Image(panel, "Editor Title", new Vector2(230f, 880f), new Vector2(560f, 90f), ScreenColours.BarBack);
        // The input field is added to the box image itself, and its text is a child 40 narrower
        // than the box.
        editor.TitleField = box.Object.AddComponent<UiInputField>();
        editor.TitleField.CharacterLimit = 24;
        editor.TitleField.TextView = Ui.Text(box.Transform, "Text", "", Vector2.Zero, new Vector2(520f, 80f), 42f, ScreenColours.Body, TextAnchor.MiddleLeft);
        Ui.Text(panel, "Editor Title Hint", "title", new Vector2(460f, 820f), new Vector2(120f, 40f), 28f, ScreenColours.Muted);
        // The line is 8 high and raised by 4, so its lower edge lies exactly on the wall's face,
        // where the ball's space ends.
        Ui.Image(panel, "Editor Top Wall", new Vector2(0f, PlayFieldContent.TopWallFace * CanvasPerWorld + 4f), new Vector2(1080f, 8f),
            ScreenColours.PanelEdge).RaycastTarget = false;
    }

    /// <summary>
    /// Makes one picture and one hit mark per cell. Both lists are filled in cell order, so index c
    /// in Cells and CellHits is cell c of LevelGridLayout; keep that order if the loop changes.
    /// </summary>
    static void Grid(Transform panel, LevelEditor editor)
    {
        var cells = new List<UiImage>();
        var hits = new List<UiText>();
        for (var cell = 0; cell < LevelGridLayout.CellCount; cell++)
        {
            var at = LevelGridLayout.CellPosition(cell) * CellToCanvas;
            var image = Ui.Image(panel, "Cell " + cell, new Vector2(at.X, at.Y), BrickSize, Color.White);
            // Neither the cells nor their marks take pointer hits, and no handler is attached to
            // them here, so a cell cannot be pressed the way a button can.
            image.RaycastTarget = false;
            cells.Add(image);
            var mark = Ui.Text(image.Transform, "Hits", "", Vector2.Zero, BrickSize, 34f, ScreenColours.Shade);
            mark.RaycastTarget = false;
            hits.Add(mark);
        }
        editor.Cells = [.. cells];
        editor.CellHits = [.. hits];
        // Created after the cells so that it draws over them. It is 10 larger than a brick each
        // way, which shows as a rim of 5, and it is translucent so the brick below stays visible.
        // It starts at the centre until the editor moves it.
        editor.Cursor = Ui.Image(panel, "Editor Cursor", Vector2.Zero, BrickSize + new Vector2(10f, 10f), ScreenColours.Title.WithAlpha(0.45f));
        editor.Cursor.RaycastTarget = false;
        editor.CountText = Ui.Text(panel, "Editor Count", "", new Vector2(0f, 320f), new Vector2(900f, 60f), 44f, ScreenColours.Body);
    }

    static void BrickPalette(Transform panel, LevelEditor editor)
    {
        // Created before the buttons so that it lies behind them. At 132 by 72 against 116 by 52
        // it shows as a frame of 8 at the sides and 10 above and below the chosen kind.
        editor.PaletteMark = Ui.Image(panel, "Palette Mark", Vector2.Zero, new Vector2(132f, 72f), ScreenColours.Title);
        editor.PaletteMark.RaycastTarget = false;
        var buttons = new List<UiButton>();
        foreach (var kind in BrickKinds.All)
        {
            // Seven kinds to a row, by remainder and whole division. Kind 9 is in column 2 of row
            // 1, so x = -390 + 2 * 130 = -130 and y = 230 - 80 = 150. The 21 kinds fill three
            // rows.
            var at = new Vector2(-390f + kind.Index % 7 * 130f, 230f - kind.Index / 7 * 80f);
            var index = kind.Index;
            var button = Ui.Button(panel, "Palette " + kind.Index, "", at, new Vector2(116f, 52f), Color.White, () => editor.Pick(index),
                sprite: BrickTemplates.LookOf(kind));
            // The mark takes no pointer hits, so a press on it reaches the palette button.
            Ui.Text(button.Transform, "Hits", LevelEditor.HitsMark(kind), Vector2.Zero, new Vector2(116f, 52f), 32f, ScreenColours.Shade).RaycastTarget = false;
            buttons.Add(button);
        }
        // Buttons are stored in the order of BrickKinds.All, while their place and the picked
        // value come from kind.Index. An index into Palette is a kind's index only as long as the
        // two agree.
        editor.Palette = [.. buttons];
    }

    static void Controls(Transform panel, LevelEditor editor)
    {
        editor.StatusText = Ui.Text(panel, "Editor Status", "", new Vector2(0f, -10f), new Vector2(1000f, 110f), 38f, ScreenColours.Body);
        // The fill is a child of the bar and is hidden with it. Its horizontal fill method lets
        // progress be shown by amount, without resizing the picture.
        var bar = Ui.Image(panel, "Editor Check Bar", new Vector2(0f, -90f), new Vector2(700f, 28f), ScreenColours.PanelEdge);
        editor.ProgressFill = Ui.Image(bar.Transform, "Fill", Vector2.Zero, new Vector2(700f, 28f), ScreenColours.Title);
        editor.ProgressFill.Fill = FillMethod.Horizontal;
        bar.Object.SetActive(false);
        (string Name, string Label, float X, float Y, Action Press)[] small =
        [
            ("Editor Undo Button", "Undo", -375f, -200f, editor.Undo), ("Editor Redo Button", "Redo", -125f, -200f, editor.Redo),
            ("Editor Clear Button", "Clear", 125f, -200f, editor.Clear), ("Editor New Button", "New", 375f, -200f, () => editor.Open()),
        ];
        // The four buttons stand 250 apart and are 230 wide, which leaves a gap of 20.
        foreach (var (name, label, x, y, press) in small) Ui.Button(panel, name, label, new Vector2(x, y), Small, ScreenColours.Secondary, press, fontSize: 46f);
        Ui.Button(panel, "Editor Test Play Button", "Test play", new Vector2(-220f, -340f), Wide, ScreenColours.Accept, editor.TestPlay);
        Ui.Button(panel, "Editor Save Button", "Save", new Vector2(220f, -340f), Wide, ScreenColours.Primary, editor.Save);
        Ui.Button(panel, "Editor Export Button", "Export pack", new Vector2(-220f, -480f), Wide, ScreenColours.Secondary, editor.Export, fontSize: 48f);
        Ui.Button(panel, "Editor Import Button", "Import pack", new Vector2(220f, -480f), Wide, ScreenColours.Secondary, editor.Import, fontSize: 48f);
        // The two fields are 470 wide at -245 and 245, so 20 stays free between them. Field sets
        // no length limit; the author's limit is added afterwards, and a path is left without one
        // here.
        editor.ImportField = Field(panel, "Editor Import Path", -245f, "pack to import (empty: your own export)");
        editor.AuthorField = Field(panel, "Editor Author", 245f, "your author name, for publishing");
        editor.AuthorField.CharacterLimit = 24;
        Ui.Button(panel, "Editor My Levels Button", "My levels", new Vector2(-220f, -790f), Wide, ScreenColours.Primary, editor.ShowMyLevels);
        editor.PublishButton = Ui.Button(panel, "Editor Publish Button", "Publish", new Vector2(220f, -790f), Wide, ScreenColours.Accept, editor.Publish);
    }

    /// <summary>A half-width text field with its hint underneath.</summary>
    static UiInputField Field(Transform panel, string name, float x, string hint)
    {
        var box = Ui.Image(panel, name, new Vector2(x, -600f), new Vector2(470f, 80f), ScreenColours.BarBack);
        var field = box.Object.AddComponent<UiInputField>();
        field.TextView = Ui.Text(box.Transform, "Text", "", Vector2.Zero, new Vector2(440f, 70f), 32f, ScreenColours.Body, TextAnchor.MiddleLeft);
        Ui.Text(panel, name + " Hint", hint, new Vector2(x, -665f), new Vector2(470f, 44f), 26f, ScreenColours.Muted);
        return field;
    }

    /// <summary>
    /// Builds the list screen with its MyLevelsList component on the panel itself. Row r has the
    /// same index in Labels, PlayButtons and EditButtons, and its buttons pass that index to the
    /// list.
    /// </summary>
    static MyLevelsList MyLevels(Transform canvas, LevelEditor editor)
    {
        var panel = Ui.Panel(canvas, "My Levels Panel", ScreenColours.Backdrop);
        var list = panel.AddComponent<MyLevelsList>();
        Ui.Text(panel.Transform, "My Levels Title", "My levels", new Vector2(0f, 800f), new Vector2(900f, 120f), 80f, ScreenColours.Title);
        var labels = new List<UiText>();
        var plays = new List<UiButton>();
        var edits = new List<UiButton>();
        // Six rows go from 600 down to -250 in steps of 170, and the page controls follow at -470.
        // Changing the count changes the length of all three arrays and may need the controls
        // below moved.
        for (var row = 0; row < 6; row++)
        {
            var y = 600f - row * 170f;
            // The handlers need a copy for each pass; with row itself every Play and Edit button
            // would send 6, one past the last row.
            var index = row;
            labels.Add(Ui.Text(panel.Transform, "Row " + row, "", new Vector2(-200f, y), new Vector2(600f, 100f), 46f, ScreenColours.Body,
                TextAnchor.MiddleLeft));
            plays.Add(Ui.Button(panel.Transform, "Play Row " + row, "Play", new Vector2(210f, y), new Vector2(170f, 100f), ScreenColours.Accept,
                () => list.Play(index), fontSize: 44f));
            edits.Add(Ui.Button(panel.Transform, "Edit Row " + row, "Edit", new Vector2(400f, y), new Vector2(170f, 100f), ScreenColours.Secondary,
                () => list.Edit(index), fontSize: 44f));
        }
        (list.Labels, list.PlayButtons, list.EditButtons) = ([.. labels], [.. plays], [.. edits]);
        // The page controls share a group, so they can be shown or hidden as one.
        var pages = Ui.Group(panel.Transform, "My Levels Pages");
        Ui.Button(pages.Transform, "My Levels Previous", "<", new Vector2(-300f, -470f), new Vector2(160f, 100f), ScreenColours.Secondary,
            list.PreviousPage);
        list.PageText = Ui.Text(pages.Transform, "My Levels Page", "", new Vector2(0f, -470f), new Vector2(300f, 100f), 44f, ScreenColours.Muted);
        Ui.Button(pages.Transform, "My Levels Next", ">", new Vector2(300f, -470f), new Vector2(160f, 100f), ScreenColours.Secondary, list.NextPage);
        // The list is switched off before the editor opens, so the two full screens are not up
        // together.
        Ui.Button(panel.Transform, "My Levels Editor Button", "Level editor", new Vector2(0f, -640f), Wide, ScreenColours.Primary, () =>
        {
            panel.SetActive(false);
            editor.Open();
        });
        Ui.Button(panel.Transform, "My Levels Back Button", "Back", new Vector2(0f, -790f), Wide, ScreenColours.Secondary, list.Back);
        panel.SetActive(false);
        return list;
    }
}
