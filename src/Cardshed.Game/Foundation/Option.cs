namespace Cardshed.Game;

/// <summary>
/// The player's settings. Stored as JSON with these fields by name, in this order; the page that edits them passes
/// the same record back after changing one field.
/// </summary>
public sealed class Option
{
    public bool bankruptVibrate = true;

    /// <summary>0 is 30 frames a second, 1 is 60, 2 is 120.</summary>
    public int frameRate = 1;

    public float musicVolume = 1.0f;
    public float effectVolume = 1.0f;
    public float buttonVolume = 1.0f;

    /// <summary>Other players' cards are drawn in the own card design too.</summary>
    public bool applyCardToOtherPlayers;

    public bool canChat = true;
    public Language language = Language.Korean;
}
