namespace Castaways.Game;

/// <summary>An answer of the ad service: which event happened, for which placement.</summary>
public sealed class Message
{
    public const string OnReward = "onReward";
    public const string OnAdSuccess = "onAdSuccess";
    public const string OnAdFailed = "onAdFailed";

    public string? function { get; set; }
    public string? message { get; set; }
    public string? position { get; set; }
    public int callbackObj { get; set; }
}
