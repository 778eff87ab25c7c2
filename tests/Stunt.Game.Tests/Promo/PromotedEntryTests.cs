/*
 * Checks how a promoted entry becomes a package id, which ids may name a cache file, and which
 * entries of a downloaded list survive. The rules are tried separately first, then together
 * through PromotedListDocument.TryRead, which reports what it drops through the callback it is
 * given.
 */
using Stunt.Game.Ads;
using Stunt.Game.Promo;

namespace Stunt.Game.Tests.Promo;

/// Package ids from promoted entries, and which entries the game accepts from the ad server.
public class PromotedEntryTests
{
    [Theory]
    [InlineData("https://cdn.example.com/icons/com.pub.game.png", "com.pub.game")]
    [InlineData("http://host/a/b/c.d.e.png", "c.d.e")]
    [InlineData("http://host.example/icons/game", "game")]
    [InlineData("http://host/icons/game", "http://host/icons/game")]
    [InlineData("com.pub.game", "com.pub.game")]
    [InlineData("no-slash-or-dot", "no-slash-or-dot")]
    [InlineData("http:/nodot", "http:/nodot")]
    [InlineData("", "")]
    [InlineData("http://127.0.0.1:1/../../x.png", "x")]
    [InlineData("http://h/a\\..\\b.png", "a\\..\\b")]
    public void GetProductNameCutsTheLastSegmentBeforeItsLastDot(string entry, string id)
    {
        Assert.Equal(id, MiniADdIcon_script.GetProductName(entry));
    }

    [Theory]
    [InlineData("com.pub.game", true)]
    [InlineData("Game_2-Deluxe", true)]
    [InlineData("x", true)]
    [InlineData(".hidden", false)]
    [InlineData("a..b", false)]
    [InlineData("trailing.", false)]
    [InlineData("a\\..\\b", false)]
    [InlineData("a/b", false)]
    [InlineData("with space", false)]
    [InlineData("ünïcode", false)]
    [InlineData("", false)]
    public void OnlyPlainStoreIdsNameCacheFiles(string id, bool plain)
    {
        Assert.Equal(plain, PromotedEntry.IsPlainStoreId(id));
        // FileNameFor answers null for an id that is not plain, so separators and ".." never
        // become part of a file name.
        Assert.Equal(plain ? id + ".png" : null, PromoIconCache.FileNameFor(id));
    }

    [Fact]
    public void AStoreIdMayHaveAHundredCharactersButNoMore()
    {
        Assert.True(PromotedEntry.IsPlainStoreId(new string('a', 100)));
        Assert.False(PromotedEntry.IsPlainStoreId(new string('a', 101)));
    }

    [Fact]
    public void TheDocumentKeepsUsableEntriesAndSkipsTheRestWithALogLine()
    {
        var said = new List<string>();
        // In this raw string the doubled backslashes are JSON escapes, so the parsed entry holds
        // single ones.
        const string document = """
            {"promoted": [
              "https://cdn.example.com/icons/com.pub.one.png",
              "http://h/a\\..\\b.png",
              "file:///etc/com.pub.two.png",
              "com.pub.three",
              42,
              "http://127.0.0.1:1/../../x.png"
            ], "banner": "ignored"}
            """;

        Assert.True(PromotedListDocument.TryRead(document, said.Add, out var entries));

        Assert.Equal(["https://cdn.example.com/icons/com.pub.one.png", "http://127.0.0.1:1/../../x.png"], entries);
        // Of six entries, the backslash id, the file: address, the bare id and the number 42 are
        // skipped with one line each. The ../../ entry stays because its id is just "x", and
        // "banner" causes no such line.
        Assert.Equal(4, said.Count(l => l.Contains("skipped", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("<html>site down</html>")]
    [InlineData("[\"http://h/x.png\"]")]
    [InlineData("{\"promoted\": \"http://h/x.png\"}")]
    public void SomethingElseIsNoDocument(string text)
    {
        var said = new List<string>();

        Assert.False(PromotedListDocument.TryRead(text, said.Add, out var entries));

        Assert.Empty(entries);
        // A text of the wrong shape gives one message for the whole document, not one per entry.
        Assert.Single(said);
    }
}
