/*
 * Fills a cell table far past its reserved size, then checks that every head is kept until Reset.
 */
using Shopfloor.Engine.Spatial;

namespace Shopfloor.Engine.Tests.Spatial;

public class CellTableTests
{
    [Fact]
    public void MoreCellsThanReserved_AreAllKept_AndTheNextResetForgetsThem()
    {
        var table = new CellTable();
        table.Reset(1);
        for (var x = -20; x < 20; x++)
        {
            for (var z = -20; z < 20; z++)
            {
                // With z from -20 to 19, each of the 1600 cells gets its own value, so mixed-up
                // cells would show.
                table.HeadToWrite(x, z) = (x * 100) + z;
            }
        }

        for (var x = -20; x < 20; x++)
        {
            for (var z = -20; z < 20; z++)
            {
                Assert.Equal((x * 100) + z, table.Head(x, z));
            }
        }
        // Column 20 was never written, and -1 marks an empty cell.
        Assert.Equal(-1, table.Head(20, 0));

        table.Reset(1);
        Assert.Equal(-1, table.Head(3, 4));
        Assert.Equal(-1, table.HeadToWrite(3, 4));
    }
}
