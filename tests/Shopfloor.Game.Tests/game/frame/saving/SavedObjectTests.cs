/*
 * Checks how saved objects find their identity and build their keys in Prefs. A SavableObject
 * takes its ID from the DataIdentifierC1 on its object, and a key is a prefix from DataKeysC1
 * followed by that ID. SavedCounter is a small saved object for these tests, and Placed makes an
 * object that already has an identifier. The JSON array helper is checked here too.
 */
using Shopfloor.Engine.Core;

namespace Shopfloor.Game.Tests.Game.Frame.Saving;

public sealed class SavedCounter : SavableObject
{
    /// <summary>
    /// Holds no number of its own: reads and writes go straight to the store, and a missing key
    /// reads as 0. Both need an identifier on the object.
    /// </summary>
    public int Count
    {
        get => World.GetSystem<Shopfloor.Engine.Storage.Preferences>().GetInt(DataKeysC1.PRODUCT_COUNT + Identifier.UniqueID, 0);
        set => World.GetSystem<Shopfloor.Engine.Storage.Preferences>().SetInt(DataKeysC1.PRODUCT_COUNT + Identifier.UniqueID, value);
    }
}

public class SavedObjectTests
{
    private const string Id = "0123456789abcdef0123456789abcdef";

    private static SceneObject Placed(TestWorld t, string id)
    {
        var obj = t.World.CreateObject("Placed");
        obj.AddComponent<DataIdentifierC1>().UniqueID = id;
        return obj;
    }

    [Fact]
    public void Identifier_IsFoundOnTheObjectItself_AndTheKeyIsPrefixThenID()
    {
        var t = TestWorld.Fresh();
        var counter = Placed(t, Id).AddComponent<SavedCounter>();
        counter.Count = 4;
        Assert.Same(counter.GetComponent<DataIdentifierC1>(), counter.Identifier);
        Assert.Equal(4, t.Prefs.GetInt("PRODUCT_COUNT" + Id));
    }

    /// <summary>
    /// The component can be added without an identifier; the error comes when Identifier is first
    /// read, and its message carries the name of the object.
    /// </summary>
    [Fact]
    public void AMissingIdentifier_IsAnErrorNamingTheObject()
    {
        var t = TestWorld.Fresh();
        var counter = t.World.CreateObject("Shelf without id").AddComponent<SavedCounter>();
        var e = Assert.ThrowsAny<Exception>(() => counter.Identifier);
        Assert.Contains("Shelf without id", e.Message);
    }

    [Fact]
    public void ObjectsOfDifferentKindsSharingAnID_NeverCollide()
    {
        var keys = new[]
        {
            DataKeysC1.PRODUCT_COUNT, DataKeysC1.BUY_ZONE_REMAINNING_PRICE_COUNT, DataKeysC1.IS_BUY_ZONE_UNLOCKED,
            DataKeysC1.GENERATE_FIRST_MONEY, DataKeysC1.IS_SHOWED_TUTORIAL, DataKeysC1.CAR_STAYING_TIME_REMAINING,
            DataKeysC1.CAR_COME_IN_TIME_REMAINING, DataKeysC1.CAR_REQUIREMENTS, DataKeysC1.CUSTOMER_STATE,
            DataKeysC1.SPAWN_THIEF_TIME_REMAINING,
        };
        // The same ID follows each prefix, so the keys are distinct only if the prefixes are.
        Assert.Equal(keys.Length, keys.Select(k => k + Id).Distinct().Count());
        // These two constants have a text that differs from their name. Saved games are found by
        // the text, so changing it would lose their values.
        Assert.Equal("IS_UNLOCK_BUY_ZONE", DataKeysC1.IS_BUY_ZONE_UNLOCKED);
        Assert.Equal("REQUIREMENTS", DataKeysC1.CAR_REQUIREMENTS);
    }

    [Fact]
    public void ResetID_Gives32LowercaseHexDigits_DifferentEachTime()
    {
        var t = TestWorld.Fresh();
        var id = t.World.CreateObject("Zone").AddComponent<DataIdentifierC1>();
        id.ResetID();
        var first = id.UniqueID;
        id.ResetID();
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.NotEqual(first, id.UniqueID);
    }

    /// <summary>
    /// The text is an array at the top level, with no object around it, and the order of its
    /// numbers is kept.
    /// </summary>
    [Fact]
    public void GetJsonArray_ReadsABareArray()
    {
        var values = JsonHelper.getJsonArray<int>("[3,1,2]");
        Assert.Equal(new[] { 3, 1, 2 }, values);
    }
}
