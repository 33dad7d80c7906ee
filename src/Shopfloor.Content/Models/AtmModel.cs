/*
 * Builds the cash machine as one mesh from fixed sizes, so each call makes a new mesh and a caller
 * that places several should keep the first.
 */
using System.Numerics;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Rendering;
using static Shopfloor.Content.Models.ModelKit;

namespace Shopfloor.Content.Models;

/// <summary>The cash machine: a money-green cabinet with a screen, a keypad, a bill in its slot and a gold coin on top, facing −Z.</summary>
public static class AtmModel
{
    /// <summary>
    /// Neither the cabinet's top, which is 1.7, nor the coin's, which is 2.3. The coin's centre is
    /// placed from it: 1.9 + 0.1 = 2.0, and with radius 0.3 its lower edge just meets the cabinet.
    /// </summary>
    public const float Height = 1.9f;

    /// <summary>
    /// The glass shares the dark frame's tilt of -10 degrees and sits further toward −Z, so it
    /// stays parallel and in view.
    /// </summary>
    public static Mesh Build() => new MeshBuilder()
        .AddRoundedBox(new Vector3(1.0f, 1.7f, 0.8f), 0.12f, 2, At(0f, 0.85f, 0f), Palette.Money)
        .AddBox(new Vector3(1.06f, 0.1f, 0.86f), At(0f, 0.05f, 0f), Palette.MoneyDark)
        .AddBox(new Vector3(0.7f, 0.42f, 0.06f), Pose(new Vector3(0f, 1.32f, -0.41f), new Vector3(-10f, 0f, 0f)), Palette.Dark)
        .AddBox(new Vector3(0.6f, 0.32f, 0.02f), Pose(new Vector3(0f, 1.33f, -0.45f), new Vector3(-10f, 0f, 0f)), Palette.Glass)
        .AddBox(new Vector3(0.5f, 0.06f, 0.3f), At(0f, 1.0f, -0.52f), Palette.MetalDark)
        .AddBox(new Vector3(0.36f, 0.04f, 0.2f), At(0f, 1.05f, -0.54f), Palette.Metal)
        .AddBox(new Vector3(0.6f, 0.06f, 0.06f), At(0f, 0.72f, -0.42f), Palette.Dark)
        .AddBox(new Vector3(0.44f, 0.02f, 0.22f), Pose(new Vector3(0f, 0.7f, -0.5f), new Vector3(-20f, 0f, 0f)), Color.FromHex("#8FD19E"))
        .AddCylinder(0.3f, 0.08f, 16, Pose(new Vector3(0f, Height + 0.1f, 0f), new Vector3(90f, 0f, 0f)), Palette.Coin)
        .AddBox(new Vector3(0.08f, 0.24f, 0.1f), At(0f, Height + 0.1f, 0f), Color.FromHex("#E0A21C"))
        .Build("atm");
}
