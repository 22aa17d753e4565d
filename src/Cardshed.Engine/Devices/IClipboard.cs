/*
 * Lets the App read and replace the clipboard's text through one property.
 */
namespace Cardshed.Engine;

public interface IClipboard
{
    string Text { get; set; }
}
