using System.Globalization;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Input;
using Brickfall.Engine.UI;
using Brickfall.Levels.Layouts;
using Brickfall.Levels.Pack;
using Brickfall.UI;

namespace Brickfall.Editor;

/// <summary>
/// The level editor's screen: paints the grid with the mouse (left paints, right erases, dragging paints on) or the
/// keyboard (arrows move the cursor, Space or Enter paints, Delete erases, 1 to 5 pick a kind and pressed again walk
/// through its colours or strengths, Ctrl+Z and Ctrl+Y undo and redo), counts bricks and hits, test-plays the draft
/// and saves it after a background check, and publishes it to the level catalogue. It sits on an object of its own,
/// so it keeps watching while the screen is hidden for a test play.
/// </summary>
public sealed partial class LevelEditor : Component
{
    public static LevelEditor? Instance;

    public SceneObject? Panel;
    public UiImage[] Cells = [];
    public UiText[] CellHits = [];
    public UiImage? Cursor;
    public UiButton[] Palette = [];
    public UiImage? PaletteMark;
    public UiInputField? TitleField;
    public UiText? LevelLabel;
    public UiText? CountText;
    public UiText? StatusText;
    public UiImage? ProgressFill;
    public UiInputField? ImportField;
    public Func<BrickKind, Sprite>? LookOf;

    /// <summary>The "My levels" list; it starts hidden, so it is reached through the editor, which is always there.</summary>
    public MyLevelsList? MyLevels;

    static readonly int[][] KeyGroups = [[0, 1, 2, 3, 4, 5, 6, 7], [8, 9, 10, 11, 12, 13, 14, 15], [BrickKinds.Wood],
        [BrickKinds.Coin, BrickKinds.StrongCoin, BrickKinds.RichCoin], [BrickKinds.Bomb]];
    static readonly Key[] GroupKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5];

    public LevelDraft Draft { get; } = new();
    public int Selected { get; private set; }
    public int CursorCell { get; private set; } = LevelGridLayout.CellCount - LevelGridLayout.Columns / 2 - 1;

    /// <summary>The saved level being edited, or null for a new one.</summary>
    public int? Editing { get; private set; }

    public string Status => StatusText?.Text ?? "";

    static PlayerLevelStore Store => new(LevelFiles.DataFolder);

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
        StopCheck();
    }

    /// <summary>Opens the editor on a new level, or on a saved one of the player's.</summary>
    public void Open(int? level = null)
    {
        Editing = level;
        Draft.Load(level is { } n ? Store.Load(n) : null);
        if (TitleField is not null) TitleField.Text = level is { } t ? Store.TitleOf(t) : "";
        ShowAuthor();
        ManuManager.Instance?.ResetPanels();
        ManuManager.Instance?.DeActivateMainMenuPanel();
        Panel?.SetActive(true);
        Say(level is null ? "Draw a level: left paints, right erases" : $"Editing level {level}");
        Refresh();
    }

    public void ShowMyLevels()
    {
        Back();
        MyLevels?.Open();
    }

    public void Back()
    {
        StopCheck();
        Panel?.SetActive(false);
        ManuManager.Instance?.ActivateMainMenuPanel();
    }

    public void Pick(int kind)
    {
        if (BrickKinds.IsValid(kind)) Selected = kind;
        Refresh();
    }

    public void Undo()
    {
        Draft.Undo();
        Refresh();
    }

    public void Redo()
    {
        Draft.Redo();
        Refresh();
    }

    public void Clear()
    {
        Draft.BeginStroke();
        for (var cell = 0; cell < LevelGridLayout.CellCount; cell++) Draft.Set(cell, null);
        Draft.EndStroke();
        Refresh();
    }

    protected override void OnFrame()
    {
        WatchPublish();
        if (testing)
        {
            WatchTestPlay();
            return;
        }
        WatchCheck();
        if (Panel is not { ActiveInHierarchy: true }) return;
        if (World.Input.GetKeyDown(Key.Escape))
        {
            Flow.GameManager.Instance?.CloseQuitPanel();
            Back();
            return;
        }
        Paint();
        // On the open editor the arrows, Space and Enter draw on the grid rather than walk the buttons.
        UiFocus.ClaimKeys();
        if (UiPointer.FocusedField is null) Keys();
    }

    void Paint()
    {
        var input = World.Input;
        var left = input.GetMouseButton(0);
        var right = input.GetMouseButton(1);
        if (!left && !right)
        {
            Draft.EndStroke();
            return;
        }
        if (CellUnder(input.PointerPosition) is not { } cell) return;
        if (input.GetMouseButtonDown(0) || input.GetMouseButtonDown(1)) Draft.BeginStroke();
        var kind = left ? Selected : (int?)null;
        if (Draft.KindAt(cell) == kind) return;
        Draft.Set(cell, kind);
        CursorCell = cell;
        Refresh();
    }

    int? CellUnder(System.Numerics.Vector2 pointer)
    {
        for (var cell = 0; cell < Cells.Length; cell++)
            if (CanvasLayout.ScreenRectOf(Cells[cell].Object).Contains(pointer)) return cell;
        return null;
    }

    void Keys()
    {
        var input = World.Input;
        var control = input.GetKey(Key.LeftControl);
        if (control && input.GetKeyDown(Key.Z)) Undo();
        if (control && input.GetKeyDown(Key.Y)) Redo();
        var (row, column) = (CursorCell / LevelGridLayout.Columns, CursorCell % LevelGridLayout.Columns);
        if (input.GetKeyDown(Key.Left)) column = Math.Max(0, column - 1);
        if (input.GetKeyDown(Key.Right)) column = Math.Min(LevelGridLayout.Columns - 1, column + 1);
        if (input.GetKeyDown(Key.Up)) row = Math.Max(0, row - 1);
        if (input.GetKeyDown(Key.Down)) row = Math.Min(LevelGridLayout.Rows - 1, row + 1);
        var moved = row * LevelGridLayout.Columns + column;
        var changed = moved != CursorCell;
        CursorCell = moved;
        for (var g = 0; g < GroupKeys.Length; g++)
        {
            if (!input.GetKeyDown(GroupKeys[g])) continue;
            var group = KeyGroups[g];
            var at = Array.IndexOf(group, Selected);
            Selected = group[(at + 1) % group.Length];
            changed = true;
        }
        if (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter))
        {
            Draft.Set(CursorCell, Selected);
            changed = true;
        }
        if (input.GetKeyDown(Key.Delete) || input.GetKeyDown(Key.Backspace))
        {
            Draft.Set(CursorCell, null);
            changed = true;
        }
        if (changed) Refresh();
    }

    void Refresh()
    {
        for (var cell = 0; cell < Cells.Length; cell++)
        {
            var kind = Draft.KindAt(cell);
            var image = Cells[cell];
            image.Sprite = kind is { } k ? LookOf?.Invoke(BrickKinds.Get(k)) : null;
            image.Color = kind is null ? Color.White.WithAlpha(0.08f) : Color.White;
            if (cell < CellHits.Length) CellHits[cell].Text = kind is { } c ? HitsMark(BrickKinds.Get(c)) : "";
        }
        if (Cursor is not null && CursorCell < Cells.Length)
            Cursor.GetComponent<UiRect>()!.AnchoredPosition = Cells[CursorCell].GetComponent<UiRect>()!.AnchoredPosition;
        if (PaletteMark is not null && Selected < Palette.Length)
            PaletteMark.GetComponent<UiRect>()!.AnchoredPosition = Palette[Selected].GetComponent<UiRect>()!.AnchoredPosition;
        if (CountText is not null)
            CountText.Text = string.Format(CultureInfo.InvariantCulture, "Bricks: {0}   Hits needed: {1}", Draft.BrickCount, Draft.HitsNeeded);
        if (LevelLabel is not null) LevelLabel.Text = "Level " + (Editing ?? Store.NextFreeLevel).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Coin bricks all look alike; their strength is written on them.</summary>
    public static string HitsMark(BrickKind kind) => kind.Look == BrickLook.Coin ? kind.Hits.ToString(CultureInfo.InvariantCulture) : "";

    void Say(string text)
    {
        if (StatusText is not null) StatusText.Text = text;
        World.Log.Line("Editor: " + text);
    }
}
