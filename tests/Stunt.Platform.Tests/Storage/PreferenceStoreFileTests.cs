/*
 * Writes values through one store, flushes, and reads them through a second store opened on the
 * same folder, so that the values must have passed through the file. Covered are the extremes of
 * each type, the separation of types under a key, and the backup left by a second flush. Stores
 * come from the Open helper, which builds a new one on each call.
 */
using Stunt.Platform.Host;
using Stunt.Platform.Storage;

namespace Stunt.Platform.Tests.Storage;

/// Values written in one run are there, exactly, in the next.
public sealed class PreferenceStoreFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly DebugLog _log = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(500)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void IntsSurviveAReopen(int value)
    {
        var store = Open();
        store.WriteInt("cashin", value);
        Assert.True(store.Flush());

        Assert.Equal(value, Open().ReadInt("cashin"));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.1f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void FloatsSurviveAReopenBitForBit(float value)
    {
        var store = Open();
        store.WriteFloat("sound", value);
        Assert.True(store.Flush());

        var read = Open().ReadFloat("sound");
        // Compares bits because -0 equals 0 as a number, and NaN differs from itself under the ==
        // operator.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Theory]
    [InlineData("")]
    [InlineData("01/02/2025 10:00:00")]
    [InlineData("quote \" backslash \\ newline \n tab \t")]
    [InlineData("Ünïcødé ✓ 𝄞")]
    public void TextsSurviveAReopen(string value)
    {
        var store = Open();
        store.WriteText("claimTime", value);
        Assert.True(store.Flush());

        var reopened = Open();
        // Shows that the key itself was stored, which the text alone could not prove for the empty
        // row.
        Assert.True(reopened.Contains("claimTime"));
        Assert.Equal(value, reopened.ReadText("claimTime"));
    }

    [Fact]
    public void EachKeyKeepsItsTypeAcrossAReopen()
    {
        var store = Open();
        store.WriteInt("MNum", 18);
        store.WriteFloat("sound", 1f);
        store.WriteText("claimTime", "x");
        store.Flush();

        var reopened = Open();
        // Asking for another type gives that type's zero and no conversion: the int 18 doesn't
        // read as 18f.
        Assert.Equal(0f, reopened.ReadFloat("MNum"));
        Assert.Equal(0, reopened.ReadInt("sound"));
        // The mismatched reads above must not have disturbed the stored values.
        Assert.Equal(18, reopened.ReadInt("MNum"));
        Assert.Equal(1f, reopened.ReadFloat("sound"));
        Assert.Equal("x", reopened.ReadText("claimTime"));
    }

    [Fact]
    public void AFlushKeepsThePreviousFileAsTheBackup()
    {
        var store = Open();
        store.WriteInt("cashin", 500);
        store.Flush();
        store.WriteInt("cashin", 800);
        store.Flush();

        Assert.Equal(["prefs.json", "prefs.json.bak"], _folder.FileNames());
        File.Delete(_folder.File("prefs.json"));
        // With the main file gone the backup is used, one flush behind: 500 rather than 800.
        Assert.Equal(500, Open().ReadInt("cashin"));
    }

    private PreferenceStore Open() => PreferenceStore.Open(new DataPaths(_folder.Path, _log), _log);
}
