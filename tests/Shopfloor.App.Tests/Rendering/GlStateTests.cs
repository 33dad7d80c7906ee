/*
 * Checks that GlState sends a GL call only when the state asked for differs from the state it
 * remembers. The tests drive it over a RecordingGlDevice, whose Calls and BoundArray show what
 * really arrived. That memory has to follow deletions and be dropped with Forget after other code
 * has drawn, or a needed bind would be skipped.
 */
using Shopfloor.Desktop.Rendering;

namespace Shopfloor.App.Tests.Rendering;

public class GlStateTests
{
    /// <summary>
    /// Each row lists every call that one setting sends; a texture also selects its slot, and
    /// culling is switched on before its face is chosen.
    /// </summary>
    public static TheoryData<string, string[]> Repeats => new()
    {
        { "array", new[] { "array 3" } },
        { "shader", new[] { "shader 7" } },
        { "texture", new[] { "slot 0", "texture 2" } },
        { "cull", new[] { "cull on", "cull front" } },
        { "depth", new[] { "depth test on", "depth write off" } },
    };

    [Theory]
    [MemberData(nameof(Repeats))]
    public void SameStateTwice_IsSentOnce_AndAgainAfterForget(string kind, string[] expected)
    {
        var device = new RecordingGlDevice();
        var gl = new GlState(device);
        void Set()
        {
            switch (kind)
            {
                case "array": gl.BindVertexArray(3); break;
                case "shader": gl.UseShader(7); break;
                case "texture": gl.BindTexture(2); break;
                case "cull": gl.Cull(GlCull.Front); break;
                default: gl.DepthTest(true); gl.DepthMask(false); break;
            }
        }

        Set();
        // The repeat must add nothing: for "cull" the list still holds two calls, not four.
        Set();
        Assert.Equal(expected, device.Calls);
        Assert.True(gl.Skipped > 0);

        device.Calls.Clear();
        // After Forget nothing is taken as known, so the same request is sent in full although the
        // device already has that state.
        gl.Forget();
        Set();
        Assert.Equal(expected, device.Calls);
    }

    [Fact]
    public void DeletedBoundArray_WhoseIdComesBack_IsBoundAgain()
    {
        var device = new RecordingGlDevice();
        var gl = new GlState(device);
        var first = gl.CreateVertexArray();
        // Binding none first clears whatever creation may have left bound, so the next bind is a
        // real change.
        gl.BindVertexArray(0);
        gl.BindVertexArray(first);
        gl.DeleteVertexArray(first);
        Assert.Equal(0u, device.BoundArray);

        var second = gl.CreateVertexArray();
        // The case depends on the device handing the freed id out again; with a different id the
        // test would say nothing about reuse.
        Assert.Equal(first, second);
        gl.BindVertexArray(0);
        gl.BindVertexArray(second);
        Assert.Equal(second, device.BoundArray);
    }

    [Fact]
    public void DeletingTheBoundArray_ThenAskingForNone_SendsNothing()
    {
        var device = new RecordingGlDevice();
        var gl = new GlState(device);
        var id = gl.CreateVertexArray();
        gl.DeleteVertexArray(id);
        device.Calls.Clear();

        // GL already fell back to no array; the cache must know it, not skip a needed bind later.
        gl.BindVertexArray(0);
        Assert.Empty(device.Calls);
        // The new array carries the deleted one's id, so a memory still holding that id as bound
        // would skip this call.
        gl.BindVertexArray(gl.CreateVertexArray());
        Assert.Equal(id, device.BoundArray);
    }

    [Fact]
    public void AfterRaylibDrew_ForgetMakesTheNextBindReachGl()
    {
        var device = new RecordingGlDevice();
        var gl = new GlState(device);
        gl.BindVertexArray(4);
        // The device now has no array bound while GlState still remembers 4, so without Forget the
        // bind below would look like a repeat and be dropped.
        device.BindBehindTheBack(0);

        gl.Forget();
        gl.BindVertexArray(4);
        Assert.Equal(4u, device.BoundArray);
    }

    [Theory]
    [InlineData("None", "Front", new[] { "cull on", "cull front" })]
    [InlineData("Front", "Back", new[] { "cull back" })]
    [InlineData("Back", "None", new[] { "cull off" })]
    public void Culling_SendsOnlyWhatChanged(string from, string to, string[] expected)
    {
        var device = new RecordingGlDevice();
        var gl = new GlState(device);
        // This only sets the starting state; its calls are cleared so that the list holds the
        // change alone. From Front to Back culling is already on, so just the face is sent, and
        // going to None needs no face.
        gl.Cull(Enum.Parse<GlCull>(from));
        device.Calls.Clear();

        gl.Cull(Enum.Parse<GlCull>(to));
        Assert.Equal(expected, device.Calls);
    }
}
