/*
 * Runs the base class's bad-save scenarios as xUnit tests, with no set-up or checks of its own.
 * Each theory takes rows of a saved key and a raw value from a static table on the base and hands
 * them to ReadAndPlayOn, which writes the file, opens it and plays on. xUnit makes a new instance
 * for each row, so no two rows share a directory or a host.
 */
namespace HareRun.Game.Tests.Reliability;

// The saved games of BadSavedDataTests, one class for each kind of value, so that they run
// side by side.

public sealed class BadSavedWalletTests : BadSavedDataTests
{
    [Theory]
    [MemberData(nameof(BadWalletEntries), MemberType = typeof(BadSavedDataTests))]
    public void A_wallet_value_the_game_never_writes_is_read_and_played_on_soundly(string key, object? value) => ReadAndPlayOn(key, value);
}

public sealed class BadSavedRefillClockTests : BadSavedDataTests
{
    /// <summary>
    /// For both keys in these rows the base also checks that the free credits end no lower than
    /// they started and no higher than 20.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadRefillEntries), MemberType = typeof(BadSavedDataTests))]
    public void A_refill_time_the_game_never_writes_is_read_and_played_on_soundly(string key, object? value) => ReadAndPlayOn(key, value);
}

public sealed class BadSavedTrophyTests : BadSavedDataTests
{
    [Theory]
    [MemberData(nameof(BadTrophyEntries), MemberType = typeof(BadSavedDataTests))]
    public void A_trophy_value_the_game_never_writes_is_read_and_played_on_soundly(string key, object? value) => ReadAndPlayOn(key, value);
}

public sealed class BadSavedSettingAndHistoryTests : BadSavedDataTests
{
    [Theory]
    [MemberData(nameof(BadSettingAndHistoryEntries), MemberType = typeof(BadSavedDataTests))]
    public void A_setting_or_history_the_game_never_writes_is_read_and_played_on_soundly(string key, object? value) => ReadAndPlayOn(key, value);
}

public sealed class NotADatabaseFileTests : BadSavedDataTests
{
    [Fact]
    public void A_file_that_is_no_database_is_kept_aside_and_the_hub_says_so() => OpenAFileThatIsNoDatabase();
}
