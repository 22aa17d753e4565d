namespace Cardshed.Game;

/// <summary>
/// A set of house rules. All play reads <see cref="Value"/>, the set in force, which its writers replace rather than
/// edit: the single-player entry with the chosen set, and the room with the set that its properties carry.
/// </summary>
public sealed partial class Rule
{
    private static readonly AppLocal<Rule> inForce = new(static () => new Rule());

    private static readonly AppLocal<Rule> defaults = new(static () => new Rule());

    public Rule() => Reset();

    /// <summary>The set in force for the current match.</summary>
    public static Rule Value
    {
        get => inForce.Value;
        set => inForce.Value = value;
    }

    /// <summary>A set left at the defaults, to compare with.</summary>
    public static Rule Default => defaults.Value;

    /// <summary>The set differs from the defaults. The rule editor keeps it; rooms show it in their list.</summary>
    public bool IsEdited { get; set; }

    /// <summary>Cards dealt to each player at the start.</summary>
    public int StartCardCount { get; set; }

    /// <summary>Cards drawn by a player who draws while not attacked.</summary>
    public int DistributeCardCount { get; set; }

    /// <summary>The hand size at which a player goes bankrupt.</summary>
    public int BankruptCardCount { get; set; }

    public bool CanBankrupt { get; set; }

    /// <summary>Several cards of one number may be paid in one turn.</summary>
    public bool CanBomb { get; set; }

    /// <summary>
    /// The penalty of every attack card by its card key. The editor always stores all ten entries, also those that a
    /// switch has put out of play, so that their values come back when the switch does.
    /// </summary>
    public OrderedDictionary<string, int> AttackCards { get; set; } = [];

    /// <summary>Off, the four aces are ordinary cards in play.</summary>
    public bool CanAttackA { get; set; }

    /// <summary>Off, the four twos are ordinary cards in play.</summary>
    public bool CanAttackTwo { get; set; }

    /// <summary>Off, the two jokers add no penalty; they still answer any attack.</summary>
    public bool CanAttackJoker { get; set; }

    /// <summary>A three may end an attack.</summary>
    public bool CanDefenseThree { get; set; }

    /// <summary>A leading seven lets its player name the shape.</summary>
    public bool CanChangeShape { get; set; }

    /// <summary>A leading jack skips players.</summary>
    public bool CanJumpTurn { get; set; }

    /// <summary>How many players a jack skips. No editor control sets it; only a stored set can change it.</summary>
    public int JumpCount { get; set; }

    /// <summary>A leading queen reverses the direction of play.</summary>
    public bool CanChangeClockwise { get; set; }

    /// <summary>A leading king gives its player another turn.</summary>
    public bool CanOneMoreTurn { get; set; }

    /// <summary>Back to the defaults. The attack table is refilled in place, so a view of it stays current.</summary>
    public void Reset()
    {
        IsEdited = false;
        StartCardCount = DEFINES.RULE_DEFAULT_START_CARD;
        DistributeCardCount = DEFINES.RULE_DEFAULT_DISTRIBUTE_CARD;
        BankruptCardCount = DEFINES.RULE_DEFAULT_BANKRUPT_CARD;
        CanBankrupt = DEFINES.RULE_DEFAULT_BANKRUPT_ENABLED;
        CanBomb = DEFINES.RULE_DEFAULT_BOMB_ENABLED;
        CanAttackA = DEFINES.RULE_DEFAULT_ATTACK_A_ENABLED;
        CanAttackTwo = DEFINES.RULE_DEFAULT_ATTACK_TWO_ENABLED;
        CanAttackJoker = DEFINES.RULE_DEFAULT_ATTACK_JOKER_ENABLED;
        CanDefenseThree = DEFINES.RULE_DEFAULT_DEFENSE_THREE;
        CanChangeShape = DEFINES.RULE_DEFAULT_CHANGE_SHAPE_ENABLED;
        CanJumpTurn = DEFINES.RULE_DEFAULT_JUMP_ENABLED;
        JumpCount = DEFINES.RULE_DEFAULT_JUMP_COUNT;
        CanChangeClockwise = DEFINES.RULE_DEFAULT_REVERSE_ENABLED;
        CanOneMoreTurn = DEFINES.RULE_DEFAULT_ONE_MORE_ENABLED;

        AttackCards ??= [];
        AttackCards.Clear();
        AttackCards.Add("SpadeAce", DEFINES.RULE_DEFAULT_ATTACK_A_SPADE);
        AttackCards.Add("HeartAce", DEFINES.RULE_DEFAULT_ATTACK_A_REST);
        AttackCards.Add("DiamondAce", DEFINES.RULE_DEFAULT_ATTACK_A_REST);
        AttackCards.Add("CloverAce", DEFINES.RULE_DEFAULT_ATTACK_A_REST);
        AttackCards.Add("SpadeTwo", DEFINES.RULE_DEFAULT_ATTACK_TWO);
        AttackCards.Add("HeartTwo", DEFINES.RULE_DEFAULT_ATTACK_TWO);
        AttackCards.Add("DiamondTwo", DEFINES.RULE_DEFAULT_ATTACK_TWO);
        AttackCards.Add("CloverTwo", DEFINES.RULE_DEFAULT_ATTACK_TWO);
        AttackCards.Add("JokerBlack", DEFINES.RULE_DEFAULT_ATTACK_JOKER_BLACK);
        AttackCards.Add("JokerColor", DEFINES.RULE_DEFAULT_ATTACK_JOKER_COLOR);
    }
}
