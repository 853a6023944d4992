namespace HareRun.Game.Betting;

/// <summary>Bit numbers of the trophies in the trophy bit sets.</summary>
public enum TrophyBit
{
    GET_1ST = 0,
    GET_DOUBLE = 1,
    GET_TRIPLE = 2,
    CREDIT_100 = 3,
    CREDIT_250 = 4,
    CREDIT_500 = 5,
    CREDIT_1000 = 6,
    CREDIT_5000 = 7,
    CREDIT_10000 = 8,
    MAX = 9,
}
