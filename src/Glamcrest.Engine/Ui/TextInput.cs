using Glamcrest.Engine.Core;
using Glamcrest.Engine.Input;

namespace Glamcrest.Engine.Ui;

/// <summary>
/// A one-line text field: a tap focuses it, typed characters are added up to <see cref="MaxLength"/>,
/// Backspace deletes, Enter or a tap elsewhere ends the edit. Shows <see cref="Placeholder"/> while empty, beside the caret.
/// </summary>
public sealed class TextInput : Component, IPointerClickHandler, IFocusable
{
    private string text = "";
    private double caretTime;

    /// <summary>The label that shows the text (and the caret while focused).</summary>
    public UiText? Label { get; set; }

    /// <summary>The label shown while the text is empty.</summary>
    public UiText? Placeholder { get; set; }

    /// <summary>0 for no limit.</summary>
    public int MaxLength { get; set; }

    public bool Interactable { get; set; } = true;

    public bool IsFocused { get; private set; }

    public event Action<string>? OnValueChanged;

    public event Action<string>? OnEndEdit;

    public string Text
    {
        get => text;
        set
        {
            var clipped = Clip(value ?? "");
            if (clipped == text)
            {
                return;
            }
            text = clipped;
            Show();
            OnValueChanged?.Invoke(text);
        }
    }

    public bool CanFocus => Interactable && IsActiveAndEnabled;

    /// <summary>Enter or Space on the focused field starts typing in it.</summary>
    public void Submit() => Focus();

    public void Focus()
    {
        if (!Interactable)
        {
            return;
        }
        IsFocused = true;
        caretTime = 0;
        Show();
    }

    public void EndEdit()
    {
        if (!IsFocused)
        {
            return;
        }
        IsFocused = false;
        Show();
        OnEndEdit?.Invoke(text);
    }

    /// <summary>Adds text as if typed.</summary>
    public void Type(string typed)
    {
        if (IsFocused)
        {
            Text = text + typed.Replace("\n", "", StringComparison.Ordinal).Replace("\r", "", StringComparison.Ordinal);
        }
    }

    public void OnPointerClick(PointerEvent e) => Focus();

    protected override void Awake() => Show();

    protected internal override void Update()
    {
        if (!IsFocused)
        {
            return;
        }
        var input = Host.Input;
        if (input.PointerPressed && InputSystem.HitTest(Host.DrawList, input.PointerPosition) is var hit && (hit is null || hit != Node && !hit.IsDescendantOf(Node)))
        {
            EndEdit();
            return;
        }
        if (input.Typed is { } typed)
        {
            Type(typed);
        }
        if (input.Backspace && text.Length > 0)
        {
            var runes = text.EnumerateRunes().ToList();
            runes.RemoveAt(runes.Count - 1);
            Text = string.Concat(runes.Select(r => r.ToString()));
        }
        if (input.Enter)
        {
            EndEdit();
            return;
        }
        caretTime += Time.DeltaTime;
        Show();
    }

    private string Clip(string value)
    {
        if (MaxLength <= 0)
        {
            return value;
        }
        var info = new System.Globalization.StringInfo(value);
        return info.LengthInTextElements <= MaxLength ? value : info.SubstringByTextElements(0, MaxLength);
    }

    private void Show()
    {
        if (Label is not null)
        {
            var caret = IsFocused && caretTime % 1.0 < 0.5 ? "|" : "";
            Label.Text = text + caret;
        }
        // Kept while the field is empty, focused or not, so an emptied field still says what goes in it.
        Placeholder?.Node.SetActive(text.Length == 0);
    }
}
