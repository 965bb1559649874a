using Korvanta.Game.Options;
using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Game.State;

/// <summary>The player's options from the settings screen and the set-up screens, stored with the other settings.</summary>
public sealed partial class Settings
{
    /// <summary>The level of the computer seats of a Ludo match (chosen on the colour screen); Normal when never chosen.</summary>
    public ComputerLevel ComputerLevel
    {
        get => _store.HasKey(OptionKeys.ComputerLevel) && Enum.IsDefined((ComputerLevel)_store.GetInt(OptionKeys.ComputerLevel))
            ? (ComputerLevel)_store.GetInt(OptionKeys.ComputerLevel) : ComputerLevel.Normal;
        set => _store.SetInt(OptionKeys.ComputerLevel, (int)value);
    }

    /// <summary>How fast matches play; Normal when never chosen or unreadable.</summary>
    public GameSpeed GameSpeed
    {
        get => Enum.IsDefined((GameSpeed)_store.GetInt(OptionKeys.GameSpeed)) ? (GameSpeed)_store.GetInt(OptionKeys.GameSpeed) : GameSpeed.Normal;
        set => _store.SetInt(OptionKeys.GameSpeed, (int)value);
    }

    /// <summary>A shape per seat colour on tokens, yards, home columns and seat panels.</summary>
    public bool ColourBlindMarks { get => _store.GetBool(OptionKeys.ColourBlindMarks); set => _store.SetBool(OptionKeys.ColourBlindMarks, value); }

    /// <summary>Every roll uniform from 1 to 6 instead of the classic shaped die.</summary>
    public bool FairDie { get => _store.GetBool(OptionKeys.FairDie); set => _store.SetBool(OptionKeys.FairDie, value); }

    /// <summary>A person's token moves by itself when every move the roll offers ends the same way; on unless turned off.</summary>
    public bool AutoMove
    {
        get => !_store.HasKey(OptionKeys.AutoMove) || _store.GetBool(OptionKeys.AutoMove);
        set => _store.SetBool(OptionKeys.AutoMove, value);
    }

    /// <summary>The house rules last chosen for <paramref name="game"/> (each game remembers its own); none when never chosen.
    /// Flags of another game, or unknown ones, are dropped.</summary>
    public HouseRules HouseRulesOf(GameKind game) =>
        HouseRulesKey(game) is { } key ? HouseRuleNames.For(game, (HouseRules)_store.GetInt(key)) : HouseRules.None;

    public void SetHouseRules(GameKind game, HouseRules rules)
    {
        if (HouseRulesKey(game) is { } key) _store.SetInt(key, (int)HouseRuleNames.For(game, rules));
    }

    private static string? HouseRulesKey(GameKind game) => game switch
    {
        GameKind.Ludo => OptionKeys.HouseRulesLudo,
        GameKind.SnakesAndLadders => OptionKeys.HouseRulesSnl,
        _ => null,
    };

    public static class OptionKeys
    {
        public const string ComputerLevel = "COMPUTER_LEVEL";
        public const string GameSpeed = "GAME_SPEED";
        public const string ColourBlindMarks = "COLOUR_BLIND_MARKS";
        public const string FairDie = "FAIR_DIE";
        public const string AutoMove = "AUTO_MOVE";
        public const string HouseRulesLudo = "HOUSE_RULES_LUDO";
        public const string HouseRulesSnl = "HOUSE_RULES_SNL";
    }
}
