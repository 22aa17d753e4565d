using System.Globalization;

namespace Cardshed.Engine;

/// <summary>One line of editable text. The caret moves by whole characters, so it never splits an emoji.</summary>
public sealed partial class TextField : Graphic, IKeyboardHandler
{
    private string text = "";
    private string composition = "";
    private int caret;

    /// <summary>The other end of the selection; equal to the caret when nothing is selected.</summary>
    private int anchor;

    /// <summary>Raised with the new text for every change, whether typed or set.</summary>
    public event Action<string>? Changed;

    /// <summary>Raised with the text when the player presses Enter. The field keeps the focus.</summary>
    public event Action<string>? Submitted;

    public string Text
    {
        get => text;
        set
        {
            composition = "";
            Edit(value, value.Length);
        }
    }

    /// <summary>The most UTF-16 units that typing and pasting may bring the text to.</summary>
    public int CharacterLimit { get; set; } = 200;

    /// <summary>Shows a dot for each character, and never copies the text.</summary>
    public bool IsPassword { get; set; }

    public bool Interactable
    {
        get;
        set
        {
            field = value;
            if (!value)
            {
                Blur();
            }
        }
    } = true;

    public bool IsFocused => Node?.App.Input.Focused == this;

    Rect IKeyboardHandler.TypingArea => Node.CanvasBounds;

    private int SelectionStart => Math.Min(caret, anchor);

    private int SelectionEnd => Math.Max(caret, anchor);

    private int BeforeCaret => Boundaries().LastOrDefault(index => index < caret);

    private int AfterCaret => Boundaries().FirstOrDefault(index => index > caret, text.Length);

    public void Focus()
    {
        if (Interactable && IsRunning)
        {
            App.Input.Focus(this);
            MoveCaret(caret, extend: true);
        }
    }

    void IKeyboardHandler.OnText(string typed)
    {
        composition = "";
        ReplaceSelection(typed);
    }

    void IKeyboardHandler.OnComposition(string unfinished)
    {
        if (unfinished.Length > 0)
        {
            ReplaceSelection("");
        }

        composition = unfinished;
        ShowPlaceholder();
    }

    void IKeyboardHandler.OnFocusLost() => FinishComposition();

    void IKeyboardHandler.OnKey(Key key, KeyModifiers modifiers)
    {
        // While a syllable is being composed, the keys belong to the input method.
        if (composition.Length > 0)
        {
            return;
        }

        if (modifiers.HasFlag(KeyModifiers.Shortcut))
        {
            RunShortcut(key);
        }

        bool extend = modifiers.HasFlag(KeyModifiers.Shift);
        bool collapses = caret != anchor && !extend;
        switch (key)
        {
            case Key.Left:
                MoveCaret(collapses ? SelectionStart : BeforeCaret, extend);
                break;
            case Key.Right:
                MoveCaret(collapses ? SelectionEnd : AfterCaret, extend);
                break;
            case Key.Home or Key.End:
                MoveCaret(key == Key.Home ? 0 : text.Length, extend);
                break;
            case Key.Backspace or Key.Delete:
                anchor = caret != anchor ? anchor : key == Key.Delete ? AfterCaret : BeforeCaret;
                ReplaceSelection("");
                break;
            case Key.Enter:
                Submitted?.Invoke(text);
                break;
            case Key.Escape:
                Blur();
                break;
        }
    }

    protected override void OnDisable() => Blur();

    private void RunShortcut(Key key)
    {
        var clipboard = App.Devices.Clipboard;
        switch (key)
        {
            case Key.A:
                (anchor, caret) = (0, text.Length);
                break;
            case Key.V when clipboard is not null:
                ReplaceSelection(clipboard.Text);
                break;
            case Key.C or Key.X when clipboard is not null && !IsPassword && caret != anchor:
                clipboard.Text = text[SelectionStart..SelectionEnd];
                if (key == Key.X)
                {
                    ReplaceSelection("");
                }

                break;
        }
    }

    private void Blur()
    {
        if (IsFocused)
        {
            App.Input.Focus(null);
        }
    }

    /// <summary>Keeps a half-composed syllable, so that clicking "Send" does not lose the last one.</summary>
    private void FinishComposition()
    {
        if (composition.Length > 0)
        {
            ((IKeyboardHandler)this).OnText(composition);
        }
    }

    /// <summary>Every place where the caret may stand.</summary>
    private IEnumerable<int> Boundaries() => StringInfo.ParseCombiningCharacters(text).Append(text.Length);

    private void ReplaceSelection(string inserted)
    {
        string line = string.Concat(inserted.ReplaceLineEndings(" ").Where(unit => !char.IsControl(unit)));
        int room = CharacterLimit - (text.Length - (SelectionEnd - SelectionStart));
        if (line.Length > room)
        {
            line = line[..StringInfo.ParseCombiningCharacters(line).LastOrDefault(index => index <= room)];
        }

        Edit(text[..SelectionStart] + line + text[SelectionEnd..], SelectionStart + line.Length);
    }

    private void Edit(string edited, int newCaret)
    {
        bool differs = edited != text;
        text = edited;
        MoveCaret(newCaret, extend: false);
        ShowPlaceholder();
        if (differs)
        {
            Changed?.Invoke(text);
        }
    }

    /// <summary>The placeholder gives way to a syllable that is being composed, too.</summary>
    private void ShowPlaceholder() => Placeholder?.Node.SetActive(text.Length == 0 && composition.Length == 0);

    private void MoveCaret(int index, bool extend)
    {
        caret = index;
        anchor = extend ? anchor : index;
        caretMovedAt = Node?.App.Time.RealNow ?? 0;
    }
}
