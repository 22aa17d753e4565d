namespace Cardshed.Game;

public sealed partial class RuleCreator
{
    /// <summary>One stored preset. Each owns its rule set, so that editing one never changes another.</summary>
    public sealed class CustomRuleInfo(string name, Rule rule)
    {
        public string name { get; set; } = name;

        public Rule rule { get; set; } = rule;
    }
}
