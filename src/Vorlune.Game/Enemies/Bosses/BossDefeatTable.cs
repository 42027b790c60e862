namespace Vorlune.Game.Enemies.Bosses;

/// <summary>What defeating each boss is worth, and whether it is the last one (which reports the peace achievement).</summary>
public static class BossDefeatTable
{
    static readonly int[] Scores = [0, 10000, 12000, 13000, 14000, 15000, 16000, 17000, 20000];

    /// <summary>Points added when boss 1–8 dies.</summary>
    public static int Score(int boss) => boss is >= 1 and <= 8 ? Scores[boss] : 0;

    /// <summary>The last boss tells the games service that peace has come.</summary>
    public static bool ReportsPeace(int boss) => boss == 8;

    /// <summary>Steps the last boss adds to the peace achievement.</summary>
    public const int PeaceSteps = 200;
}
