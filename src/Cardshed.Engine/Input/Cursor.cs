/*
 * Names the pointer shapes a handler can ask for, Arrow by default.
 */
namespace Cardshed.Engine;

public enum Cursor
{
    Arrow,
    Hand,
    Text,
}
