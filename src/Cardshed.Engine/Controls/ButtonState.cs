/*
 * Lists a button's states; Normal, being zero, is the starting one.
 */
namespace Cardshed.Engine;

public enum ButtonState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}
