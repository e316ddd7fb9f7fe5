using System.Text.Json;

namespace Castaways.Game;

/// <summary>
/// The game's door to the ad service: asks it for rewarded ads, at most one request per
/// <see cref="RewardCooldown"/> seconds, and grants the pending reward when the service reports a
/// completed ad. One per scene, in <see cref="shared"/> from its creation on.
/// </summary>
[ExecutionOrder(GameExecutionOrder.Services)]
public class VorskSDKManager : Behaviour
{
    public const float RewardCooldown = 2f;
    public const string NoAdsToast = "暂无广告！";

    public static VorskSDKManager? shared
    {
        get => HostLocal<VorskSDKManager>.Value;
        set => HostLocal<VorskSDKManager>.Value = value;
    }

    /// <summary>The ad service of this host; none means no ads can be shown.</summary>
    public static IAdService? adService
    {
        get => HostLocal<IAdService>.Value;
        set => HostLocal<IAdService>.Value = value;
    }

    public Message? message;
    public Action? RewardAction;
    public float RewardAdcurrent = RewardCooldown;
    public bool showRewardAdCd;

    protected override void Awake() => shared = this;

    protected override void Update()
    {
        if (RewardAdcurrent < RewardCooldown) RewardAdcurrent += Time.deltaTime;
        else
        {
            RewardAdcurrent = RewardCooldown;
            showRewardAdCd = false;
        }
    }

    /// <summary>
    /// Asks for a rewarded ad; <paramref name="AdRewardEvent"/> becomes the pending reward even when
    /// the request itself is refused by the cool-down.
    /// </summary>
    public void ShowReward(string position, Action? AdRewardEvent, Action? musicResumeEvent)
    {
        RewardAction = AdRewardEvent;
        if (showRewardAdCd) return;
        RewardAdcurrent = 0f;
        showRewardAdCd = true;
        var service = adService;
        if (service is null)
        {
            Debug.Log(NoAdsToast);
            return;
        }
        service.ShowRewardAd(position);
    }

    /// <summary>The seconds before the next rewarded request reaches the service; 0 when it may go now.</summary>
    public float RewardCooldownLeft() => showRewardAdCd ? MathF.Max(0f, RewardCooldown - RewardAdcurrent) : 0f;

    /// <summary>
    /// The vendor page of the phone's store. The desktop has no vendor store, so its button is never
    /// shown; a call still gets its answer, in the log, and nothing opens.
    /// </summary>
    public void GotoOppoMaster() => Debug.Log(NoVendorStore);

    public const string NoVendorStore = "OppoMaster: the desktop has no vendor store; no vendor page opens.";

    /// <summary>An answer of the ad service; only a completed ad grants the pending reward.</summary>
    public void AndroidCallGame(string msg)
    {
        Debug.Log(msg);
        try
        {
            message = JsonSerializer.Deserialize<Message>(msg);
        }
        catch (JsonException e)
        {
            // A garbled answer grants nothing; the player may ask again.
            Debug.LogWarning("Unreadable ad service message: " + e.Message);
            return;
        }
        Debug.Log("function:" + message?.function);
        if (message?.function == Message.OnReward) RewardAction?.Invoke();
    }

    /// <summary>The message text the service sends for <paramref name="function"/>.</summary>
    public static string Answer(string function, string position)
        => JsonSerializer.Serialize(new Message { function = function, position = position, message = "" });
}
