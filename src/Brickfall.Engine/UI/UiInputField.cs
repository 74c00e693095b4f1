using Brickfall.Engine.Core;

namespace Brickfall.Engine.UI;

/// <summary>A one-line text entry; typing goes to it while it has focus, Enter or a click elsewhere ends the edit.</summary>
public sealed class UiInputField : Component
{
    public string Text = "";
    public int CharacterLimit = 200;
    public UiText? TextView;
    public UiEvent<string> OnEndEdit = new();
}
