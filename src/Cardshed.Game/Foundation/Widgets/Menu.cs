namespace Cardshed.Game;

/// <summary>A page under the name by which a <see cref="MenuControl"/> opens it.</summary>
public sealed record Menu(string menuName, MenuPage menuPage);
