namespace Shopfloor.Engine.Routines;

/// <summary>Work that finishes later (a scene load); polled once per frame.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
}
