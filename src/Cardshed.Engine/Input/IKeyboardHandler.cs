namespace Cardshed.Engine;

/// <summary>Takes typing while it has the focus.</summary>
public interface IKeyboardHandler
{
    /// <summary>Where on the canvas an input method should put its list of candidates.</summary>
    Rect TypingArea { get; }

    void OnText(string text);

    /// <summary>The input method's unfinished text has changed. It is empty when there is none.</summary>
    void OnComposition(string text);

    void OnKey(Key key, KeyModifiers modifiers);

    void OnFocusLost();
}
