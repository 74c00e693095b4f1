using Brickfall.Engine.Core;

namespace Brickfall.Engine.UI;

/// <summary>A one-line text entry; typing goes to it while it has focus, Enter or a click elsewhere ends the edit.</summary>
public sealed class UiInputField : Component
{
    public string Text = "";
    public int CharacterLimit = 200;
    public UiText? TextView;
    public UiEvent<string> OnEndEdit = new();

    public bool IsFocused => UiPointer.FocusedField == this;

    /// <summary>Adds a typed character; control characters and characters past CharacterLimit (0 is no limit) are dropped.</summary>
    internal void Append(char ch)
    {
        if (char.IsControl(ch)) return;
        if (CharacterLimit > 0 && Text.Length >= CharacterLimit) return;
        Text += ch;
    }

    internal void DeleteLast()
    {
        if (Text.Length == 0) return;
        var cut = Text.Length >= 2 && char.IsLowSurrogate(Text[^1]) ? 2 : 1;
        Text = Text[..^cut];
    }
}
