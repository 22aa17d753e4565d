namespace Cardshed.Game;

public sealed partial class RuleCreator
{
    /// <summary>Which kind of custom rule set the editor works on.</summary>
    public enum CustomType
    {
        /// <summary>The one unnamed set, kept until the program ends and never stored.</summary>
        DefaultCustom = 0,

        /// <summary>A named set stored on the device.</summary>
        Preset = 1,
    }
}
