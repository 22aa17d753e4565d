namespace Cardshed.Game;

/// <summary>The colour roles of the chat, which <see cref="ChatManager.GetColor"/> turns into colours.</summary>
public enum ColorType : byte
{
    Default = 0,

    /// <summary>The own bubbles.</summary>
    DefaultMine = 1,

    /// <summary>Texts over the light panels of the menus.</summary>
    DefaultBlack = 2,

    Error = 3,
}
