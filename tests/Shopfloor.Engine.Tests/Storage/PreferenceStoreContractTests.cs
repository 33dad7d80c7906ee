/*
 * Runs the same assertions on MemoryPreferenceStore and SqlitePreferenceStore through
 * IPreferenceStore, so that one can stand in for the other. Each theory gets a store name, which
 * Make turns into an open store that the test disposes itself. xUnit creates a new instance of the
 * class for each case and disposes it afterwards, so the store is closed before its TempFolder is
 * disposed.
 */
using Shopfloor.Engine.Logging;
using Shopfloor.Engine.Storage;

namespace Shopfloor.Engine.Tests.Storage;

/// <summary>What every store promises, checked on the memory store and the file store alike.</summary>
public sealed class PreferenceStoreContractTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public static TheoryData<string> Stores => new() { "memory", "file" };

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(Stores))]
    public void EachKind_RoundTrips(string kind)
    {
        using var store = Make(kind);
        // The values sit where storage tends to go wrong: the lowest int, a float with no exact
        // binary form, and text that needs several bytes per character.
        store.SetInt("coins", int.MinValue);
        store.SetFloat("speed", 0.1f);
        store.SetString("hat", "crème brûlée ☕");

        Assert.Equal(int.MinValue, store.GetInt("coins"));
        Assert.Equal(0.1f, store.GetFloat("speed"));
        Assert.Equal("crème brûlée ☕", store.GetString("hat"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void MissingKey_GivesTheDefault(string kind)
    {
        using var store = Make(kind);

        Assert.False(store.HasKey("nothing"));
        Assert.Equal(5, store.GetInt("nothing", 5));
        Assert.Equal(-1f, store.GetFloat("nothing", -1f));
        Assert.Equal("none", store.GetString("nothing", "none"));
        // With no default given, a missing string reads as empty text and not as null.
        Assert.Equal("", store.GetString("nothing"));
    }

    public static TheoryData<string, string, string> KindPairs()
    {
        // Two stores times the six ordered pairs of differing kinds gives 12 cases. Equal pairs
        // are left out because they would read the value back instead of the default.
        var data = new TheoryData<string, string, string>();
        string[] kinds = { "int", "float", "string" };
        foreach (var store in new[] { "memory", "file" })
        {
            foreach (var written in kinds)
            {
                foreach (var read in kinds)
                {
                    if (written != read)
                    {
                        data.Add(store, written, read);
                    }
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(KindPairs))]
    public void AKey_IsReadOnlyAsTheKindLastWritten(string kind, string written, string read)
    {
        using var store = Make(kind);
        // Write stores 42, 42f or "42", which would convert easily, so a store that converted
        // between kinds would return 42 here and fail.
        Write(store, "key", written);

        Assert.True(store.HasKey("key"));
        switch (read)
        {
            case "int":
                // The default -7 differs from both the stored 42 and the plain default 0, so the
                // assertion passes only if the caller's default is returned.
                Assert.Equal(-7, store.GetInt("key", -7));
                break;
            case "float":
                Assert.Equal(-7f, store.GetFloat("key", -7f));
                break;
            default:
                Assert.Equal("default", store.GetString("key", "default"));
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void WritingAnotherKind_ReplacesTheValue(string kind)
    {
        using var store = Make(kind);
        store.SetString("key", "text");
        store.SetInt("key", 3);

        Assert.Equal(3, store.GetInt("key"));
        // A key holds one value in all, not one per kind, so the old text must be gone once the
        // int is written.
        Assert.Equal("", store.GetString("key"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void DeleteKey_RemovesIt_AndDeletingAMissingKeyIsHarmless(string kind)
    {
        using var store = Make(kind);
        store.SetInt("a", 1);
        store.DeleteKey("a");
        // Deleting an unknown key must not throw; an exception here would fail the test.
        store.DeleteKey("never-there");

        Assert.False(store.HasKey("a"));
        Assert.Equal(0, store.GetInt("a"));
    }

    /// <summary>
    /// Any name other than "memory" opens the file store. The caller owns the result and must
    /// dispose it.
    /// </summary>
    private IPreferenceStore Make(string kind) =>
        kind == "memory" ? new MemoryPreferenceStore() : SqlitePreferenceStore.Open(_folder.Path, new Log());

    private static void Write(IPreferenceStore store, string key, string kind)
    {
        switch (kind)
        {
            case "int":
                store.SetInt(key, 42);
                break;
            case "float":
                store.SetFloat(key, 42f);
                break;
            default:
                store.SetString(key, "42");
                break;
        }
    }
}
