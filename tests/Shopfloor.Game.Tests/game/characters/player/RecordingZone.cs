using Shopfloor.Engine.Core;

namespace Shopfloor.Game.Tests.Game.Characters.Player;

/// <summary>A zone that writes down every player call with the game time it came at.</summary>
public sealed class RecordingZone : Component, IPlayerEnterTriggerC1, IPlayerStayTriggerC1, IPlayerExitTriggerC1
{
    public List<string> Calls { get; } = new();

    public List<float> StayTimes { get; } = new();

    /// <summary>Run on each stay call, after it is written down.</summary>
    public Action<PlayerC1>? OnStay { get; set; }

    public int Count(string call) => Calls.Count(c => c == call);

    public void OnPlayerEnter(PlayerC1 player) => Calls.Add("enter");

    public void OnPlayerStay(PlayerC1 player)
    {
        Calls.Add("stay");
        StayTimes.Add(World.Time.Time);
        OnStay?.Invoke(player);
    }

    public void OnPlayerExit(PlayerC1 player) => Calls.Add("exit");
}
