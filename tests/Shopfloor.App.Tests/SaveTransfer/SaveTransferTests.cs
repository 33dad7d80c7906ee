/*
 * Exercises exporting a save to a JSON file and importing it into a data folder, through
 * SaveTransferCommand and real SQLite stores in a temporary folder. Save fills a store and closes
 * it, the command runs, and Read or Snapshot then looks at what is on disk. Successful imports
 * must give back equal values and keep the replaced save in a folder of its own. Refused ones must
 * return the failure code, say what is wrong and leave each file's bytes as they were.
 */
using System.Text;
using Shopfloor.Engine.Logging;
using Shopfloor.Engine.Storage;
using Shopfloor.SaveTransfer;
using Shopfloor.Startup;

namespace Shopfloor.App.Tests.SaveTransfer;

public sealed class SaveTransferTests : TempFolder
{
    private string Data => Path.Combine(Dir, "data");

    /// <summary>
    /// Lies beside the data folder, not in it, so writing it never shows up in a snapshot of the
    /// data.
    /// </summary>
    private string SaveFile => Path.Combine(Dir, "save.json");

    private readonly StringWriter _output = new();
    /// <summary>
    /// Shared by all commands of one test and only ever appended to, so a test that runs several
    /// must clear it before looking for a new message.
    /// </summary>
    private readonly StringWriter _error = new();

    [Fact]
    public void ExportThenImport_IntoAnotherFolder_GivesBackEveryKeyEqual_AndSetsTheOldSaveAside()
    {
        Save(Data, store =>
        {
            // The values sit at the edges of their types: both ends of int, the smallest and
            // largest float, and 0.1, which has no exact binary form and so needs enough digits to
            // come back equal.
            store.SetInt("COIN", int.MaxValue);
            store.SetInt("Debt", int.MinValue);
            store.SetFloat("Volume", 0.1f);
            store.SetFloat("Tiny", float.Epsilon);
            store.SetFloat("Huge", -float.MaxValue);
            // Covers text outside ASCII, a character that takes two UTF-16 units, and the quote
            // and backslash that JSON must escape. The next string adds control characters, and
            // the last is empty and must not be dropped.
            store.SetString("Name", "Grüße, 店 🛒 \"quoted\" \\ back");
            store.SetString("Controls", "tab\there\nline\u0001end");
            store.SetString("Empty", "");
        });
        var other = Path.Combine(Dir, "other");
        // The target already has a save, with a single value that makes it easy to recognise once
        // it has been set aside.
        Save(other, store => store.SetInt("COIN", 5));

        Assert.Equal(0, SaveTransferCommand.Export(Data, SaveFile, "1.2.3", _output, _error));
        Assert.Equal(0, SaveTransferCommand.Import(other, SaveFile, _output, _error));

        Assert.Equal(Read(Data), Read(other));
        // Single also proves that one import sets aside just one folder; its name is taken from
        // the disk, as the test can't know it beforehand.
        var keptIn = Assert.Single(Directory.GetDirectories(Path.Combine(other, FreshStart.SetAsideFolder)));
        Assert.True(StoreSnapshot.TryRead(Path.Combine(keptIn, StoreFiles.FileName), out var old));
        Assert.Equal([SavedValue.Int("COIN", 5)], old);
        // The player has to be told where the old save went, so the output must name that very
        // folder.
        Assert.Contains(keptIn, _output.ToString());
        Assert.Empty(_error.ToString());
    }

    [Fact]
    public void ImportedSave_OpensAsTheGamesStore()
    {
        Save(Data, store => store.SetInt("COIN", 77));
        // The exit code goes unchecked here because a failed export would leave no file, and the
        // import below would then fail.
        SaveTransferCommand.Export(Data, SaveFile, "1.2.3", _output, _error);
        // Nothing has created this folder, so the import has to work on a machine where the game
        // never ran.
        var other = Path.Combine(Dir, "fresh-machine");

        Assert.Equal(0, SaveTransferCommand.Import(other, SaveFile, _output, _error));

        // Opens the result the way the game does instead of reading the file directly, so a store
        // that is readable but needs repair would show as another outcome.
        using var store = SqlitePreferenceStore.Open(other, new Log());
        Assert.Equal(StoreOpenOutcome.Opened, store.Report.Outcome);
        Assert.Equal(77, store.GetInt("COIN"));
    }

    [Fact]
    public void TheFile_IsIndentedJson_NamingItsFormatVersionAndKinds()
    {
        // 0.5 is exact in binary, so its written form can be matched as text.
        Save(Data, store => store.SetFloat("Volume", 0.5f));
        SaveTransferCommand.Export(Data, SaveFile, "1.2.3", _output, _error);

        var text = File.ReadAllText(SaveFile);
        Assert.Contains("\"format\": \"shopfloor-save\"", text);
        Assert.Contains("\"version\": 1", text);
        Assert.Contains("\"game\": \"1.2.3\"", text);
        // Matches across a line break, which fixes the newline as a bare line feed and the indent
        // of a value's fields at six spaces.
        Assert.Contains("\"kind\": \"float\",\n      \"value\": 0.5", text);
    }

    /// <summary>
    /// Leaves the list of values open, so each row that uses it adds its values and closes with
    /// "]}".
    /// </summary>
    private const string Head = "{\"format\":\"shopfloor-save\",\"version\":1,\"values\":[";

    /// <summary>
    /// Pairs a file's text with a part of the message it must cause, going from broken JSON through
    /// the outer fields to single values. Values are numbered from 1 in messages. Some rows sit
    /// just past a limit: 2147483648 is one above int.MaxValue, and 1e39 is beyond the largest
    /// float, about 3.4e38. The last row repeats a key with the same value and is still refused, at
    /// value 2.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "", "it is not JSON" },
        { "{\"format\":\"shopfloor-save\",", "it is not JSON" },
        { "[1,2]", "it is not a JSON object" },
        { "{\"format\":\"other-game\",\"version\":1,\"values\":[]}", "it is not a Shopfloor save" },
        { "{\"version\":1,\"values\":[]}", "it is not a Shopfloor save" },
        { "{\"format\":\"shopfloor-save\",\"values\":[]}", "its \"version\" is missing" },
        { "{\"format\":\"shopfloor-save\",\"version\":\"1\",\"values\":[]}", "its \"version\" is missing" },
        { "{\"format\":\"shopfloor-save\",\"version\":2,\"values\":[]}", "made by a newer version of the game (save version 2" },
        { "{\"format\":\"shopfloor-save\",\"version\":1}", "its \"values\" is missing" },
        { "{\"format\":\"shopfloor-save\",\"version\":1,\"values\":{}}", "its \"values\" is missing or not a list" },
        { "{\"format\":\"shopfloor-save\",\"version\":1,\"values\":[],\"cheat\":true}", "a field \"cheat\" that no save file has" },
        { "{\"format\":\"shopfloor-save\",\"version\":1,\"version\":1,\"values\":[]}", "\"version\" is given twice" },
        { "{\"format\":\"shopfloor-save\",\"version\":1,\"game\":3,\"values\":[]}", "\"game\" is not a text" },
        { Head + "5]}", "value 1: it is not an object" },
        { Head + "{\"kind\":\"int\",\"value\":1}]}", "value 1: its \"key\" is missing" },
        { Head + "{\"key\":\"\",\"kind\":\"int\",\"value\":1}]}", "value 1: its key is empty" },
        { Head + "{\"key\":\"a\\u0007b\",\"kind\":\"int\",\"value\":1}]}", "value 1: its key holds a control character" },
        { Head + "{\"key\":\"" + new string('k', 257) + "\",\"kind\":\"int\",\"value\":1}]}", "257 characters long" },
        { Head + "{\"key\":\"COIN\",\"kind\":\"long\",\"value\":1}]}", "value 1 (\"COIN\"): its \"kind\" is missing or not one of" },
        { Head + "{\"key\":\"COIN\",\"kind\":\"int\"}]}", "value 1 (\"COIN\"): its \"value\" is missing" },
        { Head + "{\"key\":\"COIN\",\"kind\":\"int\",\"value\":2147483648}]}", "2147483648 is not a whole number from -2147483648 to 2147483647" },
        { Head + "{\"key\":\"COIN\",\"kind\":\"int\",\"value\":1.5}]}", "1.5 is not a whole number" },
        { Head + "{\"key\":\"COIN\",\"kind\":\"int\",\"value\":\"9\"}]}", "\"9\" is not a whole number" },
        { Head + "{\"key\":\"Volume\",\"kind\":\"float\",\"value\":1e39}]}", "1e39 is not a number within the range" },
        { Head + "{\"key\":\"Name\",\"kind\":\"string\",\"value\":null}]}", "null is not a text" },
        { Head + "{\"key\":\"COIN\",\"kind\":\"int\",\"value\":1,\"extra\":0}]}", "a field \"extra\" that no value has" },
        { Head + "{\"key\":\"COIN\",\"kind\":\"int\",\"value\":1,\"value\":2}]}", "the field \"value\" is given twice" },
        { Head + "{\"key\":\"A\",\"kind\":\"int\",\"value\":1},{\"key\":\"A\",\"kind\":\"int\",\"value\":1}]}", "value 2 (\"A\"): the key is given twice" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadFile_IsRefusedWithWhatIsWrong_AndTheDataFolderStaysAsItWas(string content, string problem)
    {
        // Written without a byte order mark, so the row with empty content really makes a file of
        // zero bytes.
        File.WriteAllText(SaveFile, content, new UTF8Encoding(false));
        AssertRefusedAndUntouched(problem);
    }

    [Fact]
    public void FileThatIsNotUtf8_IsRefused()
    {
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 is no continuation byte, which would have
        // to lie from 0x80 to 0xBF. The JSON around it is well formed, so only the encoding can be
        // at fault.
        File.WriteAllBytes(SaveFile, [.. Encoding.ASCII.GetBytes(Head + "{\"key\":\""), 0xC3, 0x28, .. Encoding.ASCII.GetBytes("\",\"kind\":\"int\",\"value\":1}]}")]);
        AssertRefusedAndUntouched("it is not UTF-8 text");
    }

    [Fact]
    public void MissingFile_OrAFolder_IsRefused()
    {
        AssertRefusedAndUntouched("there is no such file");
        // Puts a folder at the very path that was missing a moment ago; the helper clears the old
        // message, so the second check can't pass on the first one's text.
        Directory.CreateDirectory(SaveFile);
        AssertRefusedAndUntouched("it is a folder, not a file");
    }

    [Fact]
    public void Import_WhileTheGameHoldsTheFolder_ChangesNothing()
    {
        Save(Data, store => store.SetInt("COIN", 5));
        // An empty list of values makes a valid save, so the held lock is the only reason left to
        // refuse.
        File.WriteAllText(SaveFile, Head + "]}");
        SortedDictionary<string, string> before;
        using (var held = DataDirLock.TryAcquire(Data))
        {
            Assert.NotNull(held);
            // Taken while the lock is held, so that the lock file is already part of the picture
            // that the later snapshot has to match.
            before = Snapshot(Data);
            Assert.Equal(GameApp.FailureExitCode, SaveTransferCommand.Import(Data, SaveFile, _output, _error));
        }
        Assert.Contains("another copy of the game is running", _error.ToString());
        Assert.Equal(before, Snapshot(Data));
    }

    [Fact]
    public void Export_WithNoSave_SaysSo_AndWritesNoFile()
    {
        // The data folder was never created, which is the plainest case of having no save.
        Assert.Equal(GameApp.FailureExitCode, SaveTransferCommand.Export(Data, SaveFile, "1.2.3", _output, _error));
        Assert.Contains("there is no saved game in", _error.ToString());
        Assert.False(File.Exists(SaveFile));
    }

    [Fact]
    public void Export_OntoTheStoreItself_IsRefused()
    {
        Save(Data, store => store.SetInt("COIN", 5));
        var before = Snapshot(Data);

        // Exports onto the database it would be reading from. Any non-zero code will do here; the
        // message and the unchanged bytes are what matter.
        Assert.NotEqual(0, SaveTransferCommand.Export(Data, Path.Combine(Data, StoreFiles.FileName), "1.2.3", _output, _error));

        Assert.Contains("would write over the saved game's own file", _error.ToString());
        Assert.Equal(before, Snapshot(Data));
    }

    /// <summary>
    /// Gives the data folder a save worth losing, then imports whatever the test has put at
    /// SaveFile and expects a refusal with the given problem.
    /// </summary>
    private void AssertRefusedAndUntouched(string problem)
    {
        Save(Data, store => store.SetInt("COIN", 5));
        // Comes after Save has closed the store, so the bytes have settled and any difference is
        // the import's doing.
        var before = Snapshot(Data);
        // Drops the messages of an earlier call in the same test, so the problem must come from
        // this import.
        _error.GetStringBuilder().Clear();

        Assert.Equal(GameApp.FailureExitCode, SaveTransferCommand.Import(Data, SaveFile, _output, _error));

        Assert.Contains(problem, _error.ToString());
        Assert.Contains("The current save is untouched.", _error.ToString());
        Assert.Equal(before, Snapshot(Data));
    }

    /// <summary>
    /// Opens or creates the store in the folder, lets the caller write, and closes it on return, so
    /// the commands under test find no store left open. Checkpoint has to follow the writes, since
    /// readers go to the main store file on their own.
    /// </summary>
    private static void Save(string folder, Action<SqlitePreferenceStore> write)
    {
        using var store = SqlitePreferenceStore.Open(folder, new Log());
        write(store);
        store.Checkpoint();
    }

    /// <summary>
    /// Reads straight from the store file and fails the test if it can't, so a missing or
    /// unreadable store never passes for an empty one.
    /// </summary>
    private static List<SavedValue> Read(string folder)
    {
        Assert.True(StoreSnapshot.TryRead(Path.Combine(folder, StoreFiles.FileName), out var values));
        return values;
    }

    /// <summary>Every file under the folder with its bytes, to show nothing moved or changed.</summary>
    private static SortedDictionary<string, string> Snapshot(string folder)
    {
        // Sorted by ordinal name, so two snapshots compare equal whatever order the disk lists the
        // files in.
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            // Relative names keep the lock file's name comparable and leave the folder's own
            // location out of the result.
            var name = Path.GetRelativePath(folder, path);
            // The lock is held open without sharing and never holds anything.
            files[name] = name == DataDirLock.FileName ? "" : Convert.ToHexString(File.ReadAllBytes(path));
        }
        return files;
    }
}
