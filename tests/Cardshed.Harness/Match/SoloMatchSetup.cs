using Cardshed.Game;

namespace Cardshed.Harness;

/// <summary>What a match against the computer is played with: the players, the computer's strength and the rules.</summary>
public sealed record SoloMatchSetup(int Players, AiDifficulty Difficulty, Rule Rule)
{
    /// <summary>
    /// A setup that a player could choose on the match-settings form. Now and then it is the default rules as they
    /// stand; otherwise a set made in the rule editor, with any value of every switch, count and penalty that its
    /// steppers allow, and the jack's factor left at 1 as the editor leaves it.
    /// </summary>
    public static SoloMatchSetup Choose(Random random)
    {
        int players = random.Next(Rule.MinPlayerCount, Rule.MaxPlayerCount + 1);
        var difficulty = (AiDifficulty)random.Next(3);
        if (random.Next(8) == 0)
        {
            return new SoloMatchSetup(players, difficulty, new Rule());
        }

        // The editor keeps the bankrupt count above the start count, whichever of the two was set first.
        int start = random.Next(Rule.MinStartCardCount, Rule.MaxStartCardCount + 1);
        int bankrupt = random.Next(Math.Max(start + 1, Rule.MinBankruptCardCount), Rule.MaxBankruptCardCount + 1);
        int spadeAce = Penalty(random);
        int restAce = Penalty(random);
        int two = Penalty(random);
        var rule = new Rule
        {
            IsEdited = true,
            StartCardCount = start,
            DistributeCardCount = random.Next(Rule.MinDistributeCardCount, Rule.MaxDistributeCardCount + 1),
            BankruptCardCount = bankrupt,
            CanBankrupt = Switch(random),
            CanBomb = Switch(random),
            CanAttackA = Switch(random),
            CanAttackTwo = Switch(random),
            CanAttackJoker = Switch(random),
            CanDefenseThree = Switch(random),
            CanChangeShape = Switch(random),
            CanJumpTurn = Switch(random),
            JumpCount = Rule.MinJumpCount,
            CanChangeClockwise = Switch(random),
            CanOneMoreTurn = Switch(random),
        };

        rule.AttackCards = RuleCreator.AttackCardsOf(spadeAce, restAce, two, Penalty(random), Penalty(random));
        return rule.IsPlayable(players)
            ? new SoloMatchSetup(players, difficulty, rule)
            : throw new InvalidOperationException($"No editor allows this set for {players} players: {rule.Serialize()}");
    }

    private static bool Switch(Random random) => random.Next(2) == 1;

    private static int Penalty(Random random) => random.Next(Rule.MinPenaltyCount, Rule.MaxPenaltyCount + 1);
}
