namespace Castaways.Game.Tests.Boosts;

/// <summary>An ad service that answers every rewarded request at once with <see cref="answer"/>, or not at all.</summary>
public sealed class FakeAdService : IAdService
{
    public string? answer = Message.OnReward;
    public List<string> requests = new();

    /// <summary>Answers come at once, so no ad is ever left on the screen.</summary>
    public bool isShowingAd => false;

    public void ShowRewardAd(string position)
    {
        requests.Add(position);
        if (answer is not null) VorskSDKManager.shared!.AndroidCallGame(VorskSDKManager.Answer(answer, position));
    }
}
