using System.Globalization;
using HareRun.Engine.Tests.Storage;
using HareRun.Game.Betting;

namespace HareRun.Desktop.Tests.WindowRuns;

/// <summary>What the game saved in its SQLite file, read as another program would: read-only, the file closed after.</summary>
internal sealed class SavedGame
{
    private readonly Dictionary<string, string> values;

    private SavedGame(Dictionary<string, string> values) => this.values = values;

    public static SavedGame Read(string dataDir)
    {
        string file = Path.Combine(dataDir, "harerun.db");
        Assert.True(File.Exists(file), "no saved game at " + file);
        return new SavedGame(SavedFile.ReadAsText(dataDir));
    }

    /// <summary>The balance in tenths of a credit, as the game reads it back (no wallet saved yet: the 20 free credits of a first run).</summary>
    public long CreditTenths => ((Long(SavedState.KEY_CREDIT_FREE, (long)Wallet.FREE_CREDIT) + Long(SavedState.KEY_CREDIT_BUY)) * 10) + Long(SavedState.KEY_CREDIT_FREE10);

    public long TrophiesWon => Long(SavedState.KEY_TROPHY_NOW);

    public long Option(string name) => Long(SavedState.KEY_OPTION_PREFIX + name, 1);

    /// <summary>The runner's last five places, the newest in the ten-thousands digit; 0 for none.</summary>
    public long History(int runnerId) => Long(SavedState.KEY_HISTORY_PREFIX + runnerId.ToString(CultureInfo.InvariantCulture));

    private long Long(string key, long absent = 0) =>
        values.TryGetValue(key, out string? text) && long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value) ? value : absent;
}
