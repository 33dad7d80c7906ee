/*
 * Checks the exact JSON for lists, a 64-bit value, nested JSON strings and arrays. Tests build a
 * small record, compare its text character by character, and read text back to see that values and
 * order survive. The private types at the end define that text: their member names and declaration
 * order appear in it directly, so renaming or reordering a field breaks the comparison.
 */
using Shopfloor.Engine.Json;

namespace Shopfloor.Engine.Tests.Json;

/// <summary>The exact texts saved games hold; a changed byte would make old saves unreadable.</summary>
public class JsonUtilityTextTests
{
    [Fact]
    public void OrderList_IsWrittenAsTheSavedText()
    {
        var list = new OrderList();
        list.Requirements.Add(new OrderLine { ProductID = 3, CurrentQuantity = 1, TotalQuantity = 4 });

        Assert.Equal("""{"Requirements":[{"ProductID":3,"CurrentQuantity":1,"TotalQuantity":4}]}""", JsonUtility.ToJson(list));
        // An empty list is written as an empty array, neither null nor left out.
        Assert.Equal("""{"Requirements":[]}""", JsonUtility.ToJson(new OrderList()));
    }

    [Fact]
    public void OrderList_ReadsBackInOrder()
    {
        const string text = """{"Requirements":[{"ProductID":3,"CurrentQuantity":1,"TotalQuantity":4},{"ProductID":7,"CurrentQuantity":0,"TotalQuantity":3}]}""";

        var list = JsonUtility.FromJson<OrderList>(text);

        Assert.Equal(new[] { 3, 7 }, list.Requirements.Select(r => r.ProductID));
        Assert.Equal(new[] { 1, 0 }, list.Requirements.Select(r => r.CurrentQuantity));
        Assert.Equal(new[] { 4, 3 }, list.Requirements.Select(r => r.TotalQuantity));
        // Writing the list again must reproduce the input text, so loading and saving without a
        // change alters nothing.
        Assert.Equal(text, JsonUtility.ToJson(list));
    }

    [Theory]
    // A time of unspecified kind keeps its ticks; a local time is stored as UTC ticks with bit 63 set.
    [InlineData(638398526450000000L, """{"value":638398526450000000}""")]
    [InlineData(-8584973510404775808L, """{"value":-8584973510404775808}""")]
    [InlineData(0L, """{"value":0}""")]
    public void DateValue_IsOneSigned64BitMember(long binary, string expected)
    {
        Assert.Equal(expected, JsonUtility.ToJson(new DateValue { value = binary }));
        Assert.Equal(binary, JsonUtility.FromJson<DateValue>(expected).value);
    }

    [Fact]
    public void DateValue_OfALocalTime_ReadsBackToTheSameInstant()
    {
        var local = new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Local);
        var text = JsonUtility.ToJson(new DateValue { value = local.ToBinary() });

        // ToBinary sets the top bit for a local time, which makes the number negative whatever the
        // time zone of the machine.
        Assert.StartsWith("""{"value":-""", text);
        // FromBinary turns the stored UTC ticks back into local time, so the comparison holds on
        // any machine that writes and reads in the same zone.
        Assert.Equal(local, DateTime.FromBinary(JsonUtility.FromJson<DateValue>(text).value));
    }

    [Fact]
    public void SavedCustomers_HoldTheOrderListAsAnEscapedString()
    {
        var order = new OrderList();
        order.Requirements.Add(new OrderLine { ProductID = 3, CurrentQuantity = 1, TotalQuantity = 4 });
        var customers = new CustomerList();
        customers.Datas.Add(new CustomerEntry
        {
            Vector3Position = "(1.50, 0.00, -3.25)",
            Vector3LocalEuleurAngle = "(0.00, 90.00, 0.00)",
            RequirementJson = JsonUtility.ToJson(order),
        });

        var text = JsonUtility.ToJson(customers);

        Assert.Equal(
            """{"Datas":[{"Vector3Position":"(1.50, 0.00, -3.25)","Vector3LocalEuleurAngle":"(0.00, 90.00, 0.00)","RequirementJson":"{\"Requirements\":[{\"ProductID\":3,\"CurrentQuantity\":1,\"TotalQuantity\":4}]}"}]}""",
            text);
        var back = JsonUtility.FromJson<CustomerList>(text);
        Assert.Equal(customers.Datas[0].RequirementJson, back.Datas[0].RequirementJson);
        Assert.Equal("(0.00, 90.00, 0.00)", back.Datas[0].Vector3LocalEuleurAngle);
    }

    [Fact]
    public void ArrayWrapper_WithSpaces_IsRead()
    {
        // The spaces around the braces and after the colon must not matter to the reader, even
        // though the writer leaves none.
        var wrapped = JsonUtility.FromJson<ArrayWrapper>("""{ "array": [{"ProductID":5,"CurrentQuantity":2,"TotalQuantity":3}]}""");

        Assert.Equal(5, Assert.Single(wrapped.array).ProductID);
    }

    [Fact]
    public void ListOfRecords_IsATopLevelArray()
    {
        var lines = new List<OrderLine> { new() { ProductID = 1 }, new() { ProductID = 2, TotalQuantity = 9 } };

        // The list itself is the root, with no wrapping object. Members that were never set are
        // still written, as 0.
        var text = JsonUtility.ToJson(lines);

        Assert.Equal("""[{"ProductID":1,"CurrentQuantity":0,"TotalQuantity":0},{"ProductID":2,"CurrentQuantity":0,"TotalQuantity":9}]""", text);
        Assert.Equal(9, JsonUtility.FromJson<List<OrderLine>>(text)[1].TotalQuantity);
    }

    private sealed class OrderLine
    {
        public int ProductID;
        public int CurrentQuantity;
        public int TotalQuantity;
    }

    private sealed class OrderList
    {
        public List<OrderLine> Requirements = new();
    }

    private struct DateValue
    {
        /// <summary>
        /// The lower-case name appears in the text exactly as it is declared.
        /// </summary>
        public long value;
    }

    private sealed class CustomerEntry
    {
        public string Vector3Position = "";
        public string Vector3LocalEuleurAngle = "";
        public string RequirementJson = "";
    }

    private sealed class CustomerList
    {
        public List<CustomerEntry> Datas = new();
    }

    private sealed class ArrayWrapper
    {
        /// <summary>
        /// Starts as an empty array and is replaced by the one read, whose length comes from the
        /// text.
        /// </summary>
        public OrderLine[] array = Array.Empty<OrderLine>();
    }
}
