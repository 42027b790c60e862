namespace Vorlune.Game.Services.Ads.Network;

/// <summary>What an advert request asks for; the game always sends an empty one.</summary>
public sealed class AdRequest
{
    public sealed class Builder
    {
        public AdRequest Build() => new();
    }
}

/// <summary>What the network says a watched rewarded video is worth (the game grants its own amount).</summary>
public sealed class Reward : EventArgs
{
    public string Type { get; init; } = "coins";
    public double Amount { get; init; } = 1;
}

/// <summary>Why an advert could not be loaded.</summary>
public sealed class AdFailedToLoadEventArgs : EventArgs
{
    public string Message { get; init; } = "";
}

/// <summary>The network's answer once it has started up.</summary>
public sealed class InitializationStatus
{
    public bool Ready { get; init; }
}
