/*
 * Draws the field's single line and maps pointer positions back to caret indexes. Draw lays out
 * the shown text, scrolls just enough to keep the caret in view, then paints selection, text,
 * composition underline and blinking caret in that order. The pointer handlers go the other way
 * through IndexAt, which relies on the scroll that the last Draw left.
 */
using System.Globalization;

namespace Cardshed.Engine;

public sealed partial class TextField : IPointerHandler
{
    private const float CaretWidth = 4;
    private const double BlinkPeriod = 1.1;

    private TextLayout? layout;
    private string layoutText = "";
    private float scroll;
    private double caretMovedAt;

    public TextStyle Style { get; init; } = new(36);

    /// <summary>The colour of the caret and, paler, of the selection.</summary>
    public Color AccentColor { get; init; } = Color.White;

    /// <summary>A label, among the node's children, that shows while the field is empty.</summary>
    public Label? Placeholder { get; init; }

    /// <summary>What the player sees: the text with the unfinished syllable in its place, or dots for a password.</summary>
    public string ShownText => Mask(text.Insert(caret, composition));

    Cursor IPointerHandler.Cursor => Interactable ? Cursor.Text : Cursor.Arrow;

    void IPointerHandler.OnPointerDown(Vector2 point)
    {
        // Must come before the caret moves: the syllable is inserted at the caret, so it would
        // otherwise land where the player clicked.
        FinishComposition();
        Focus();
        MoveCaret(IndexAt(point), extend: false);
    }

    void IPointerHandler.OnPointerDrag(Vector2 point) => MoveCaret(IndexAt(point), extend: true);

    protected internal override void Draw(Painter painter)
    {
        var area = Node.ContentBox;
        var shown = LayOutShownText();
        // Without focus this is 0, which makes the clamps below scroll the line back to its start.
        float caretX = IsFocused ? WidthOf(text[..caret] + composition) : 0;
        // A caret at 500 in an area 300 wide holds scroll to 200..500; with 600 of text, the next
        // clamp lowers the upper end to 300.
        scroll = Math.Clamp(scroll, caretX - Math.Max(0, area.Width), caretX);
        scroll = Math.Clamp(scroll, 0, Math.Max(0, shown.Size.X - area.Width));
        var origin = new Vector2(area.X - scroll, area.Center.Y - (shown.Size.Y / 2));

        // Widened by the caret's width, so that a caret at the very end of the area is not cut
        // off.
        painter.Clip(area.Inset(-CaretWidth));
        if (IsFocused && caret != anchor)
        {
            painter.Fill(Span(WidthOf(text[..SelectionStart]), WidthOf(text[..SelectionEnd])), AccentColor.WithAlpha(0.35f));
        }

        painter.Draw(shown, origin, Interactable ? Color : Color.WithAlpha(0.4f));
        if (composition.Length > 0)
        {
            painter.Fill(Span(WidthOf(text[..caret]), caretX).Inset(new Edges(Top: shown.Size.Y - CaretWidth)), AccentColor);
        }

        // Counted from the last caret move, so the caret shows for the first 0.55 seconds after
        // each one.
        if (IsFocused && (App.Time.RealNow - caretMovedAt) % BlinkPeriod < BlinkPeriod / 2)
        {
            painter.Fill(Span(caretX, caretX + CaretWidth), AccentColor);
        }

        Rect Span(float from, float to) => new(origin.X + from, origin.Y, to - from, shown.Size.Y);
    }

    protected override void OnDestroy() => layout?.Dispose();

    /// <summary>
    /// One dot per text element, so that caret positions, which step by elements, fall between
    /// dots.
    /// </summary>
    private string Mask(string plain) => IsPassword ? new string('•', new StringInfo(plain).LengthInTextElements) : plain;

    private TextLayout LayOut(string shown) => new(App.Devices.Fonts!, shown, Style, float.PositiveInfinity);

    private TextLayout LayOutShownText()
    {
        if (layout is null || layoutText != ShownText)
        {
            layout?.Dispose();
            layout = LayOut(layoutText = ShownText);
        }

        return layout;
    }

    private float WidthOf(string plain) => LayOut(Mask(plain)).Size.X;

    private int IndexAt(Vector2 point)
    {
        float x = Node.ToCanvas.Untransform(point).X - Node.ContentBox.X + scroll;
        // The nearest boundary wins, so a click on the right half of a character puts the caret
        // after it.
        return Boundaries().MinBy(index => Math.Abs(WidthOf(text[..index]) - x));
    }
}
