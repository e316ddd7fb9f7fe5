using System.Collections;

namespace Castaways.Game;

public partial class AdsHandler
{
    /// <summary>How long the airplane takes to cross the island to <see cref="dropResourceTargetPoint"/>.</summary>
    public const float AirPlaneFlightSeconds = 60f;

    /// <summary>The pause before the first flight and before each check of the food storage.</summary>
    public const float FirstVisitDelay = 6f;

    /// <summary>Pause between airplane flights.</summary>
    public int airPlaneInterval = 240;

    /// <summary>The crate and the panel floating over the newest landed crate.</summary>
    public Template? airDropPrefab;
    public Template? airdropPanelPrefab;

    /// <summary>The airplane, with a tap collider that is on only while it flies.</summary>
    public SceneObject? airPlane;

    /// <summary>The panel over the newest crate; absent without crates.</summary>
    public AirdropPanelUI? airdropPanel;
    public Vector3 airPlaneDefaultPos;
    public Tween? airPlaneTween;
    public Vector3 dropResourceTargetPoint = new(-30f, 0f, -56.5f);

    /// <summary>Crates fall within a unit of this point, which the island keeps clear of anything a crate could rest on.</summary>
    public Vector3 airDropCentre;

    /// <summary>The crate offered by the last tap on the airplane.</summary>
    public AirdropResourceProducer? lastAirdrop;

    /// <summary>Every <see cref="airPlaneInterval"/> seconds, once the tower stands and while an ad can be offered, the airplane sets off across the island.</summary>
    private IEnumerator AirPlaneRoutine()
    {
        yield return new WaitForSeconds(FirstVisitDelay);
        while (true)
        {
            if (AdsReady() && airPlane is not null && tower is not null && tower.level > 0 && main.walkCollectParameters.Count > tower.level)
            {
                SetAirPlaneDefaultPos();
                airPlane.transform.localScale = new Vector3(main.walkCollectParameters[tower.level].orthoSize * 0.3f / 11f);
                airPlaneTween = airPlane.transform.TweenPosition(dropResourceTargetPoint, AirPlaneFlightSeconds).SetEase(Ease.Linear);
                SetAirPlaneTappable(true);
            }
            yield return new WaitForSeconds(airPlaneInterval);
        }
    }

    /// <summary>Ends the current flight at once and puts the airplane back where it starts.</summary>
    public void SetAirPlaneDefaultPos()
    {
        airPlaneTween?.Complete();
        airPlaneTween = null;
        if (airPlane is not null) airPlane.transform.position = airPlaneDefaultPos;
    }

    /// <summary>The airplane was tapped: a hidden crate is made and offered in the airplane panel, and the plane goes back.</summary>
    public void OnAirdropBtn()
    {
        var crate = CreateAirDrop();
        if (crate is null) return;
        ui.ShowAirPlanePanel();
        lastAirdrop = crate;
        ui.airPlanePanel.GetComponent<AirPlanePanelUI>()?.ShowResources(
            crate.GetMaxResourceCount(ResourceType.wood), crate.GetMaxResourceCount(ResourceType.stone), crate.GetMaxResourceCount(ResourceType.ore));
        var body = crate.GetComponent<Rigidbody>();
        if (body is not null) body.isKinematic = true;
        crate.sceneObject.SetActive(false);
        SetAirPlaneTappable(false);
        SetAirPlaneDefaultPos();
    }

    /// <summary>A crate under the airplane, stocked from the built storages and listed; null without a crate template or airplane.</summary>
    public AirdropResourceProducer? CreateAirDrop()
    {
        if (airDropPrefab is null || airPlane is null) return null;
        var at = new Vector3(airDropCentre.X + Random.Range(-1f, 1f), airPlane.transform.position.Y - 1f, airDropCentre.Z + Random.Range(-1f, 1f));
        var crate = Instantiate(airDropPrefab, at, Quaternion.Identity).GetComponent<AirdropResourceProducer>()!;
        crate.SetParameters();
        airdropsList.Add(crate);
        return crate;
    }

    /// <summary>The airplane panel's answer: accepted, the crate falls after a completed ad; refused, it is gone.</summary>
    public void ShowAirDropAds(bool accept)
    {
        if (accept)
        {
            RequestReward(AdsPlacementType.airDrop, SetAirdropActive);
            return;
        }
        if (lastAirdrop is null) return;
        airdropsList.Remove(lastAirdrop);
        Destroy(lastAirdrop.sceneObject);
        lastAirdrop = null;
    }

    /// <summary>The offered crate appears and falls; it lands on its own and puts up the airdrop panel.</summary>
    public void SetAirdropActive()
    {
        SetAirPlaneTappable(false);
        if (lastAirdrop is null) return;
        lastAirdrop.sceneObject.SetActive(true);
        var body = lastAirdrop.GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.isKinematic = false;
            body.WakeUp();
        }
    }

    /// <summary>Puts the airdrop panel over the newest crate with the totals every crate carried and what is left of them.</summary>
    public void CreateAirdropPanel()
    {
        if (airdropPanel is not null) Destroy(airdropPanel.sceneObject);
        airdropPanel = null;
        if (airdropsList.Count == 0 || airdropPanelPrefab is null) return;
        var newest = airdropsList[^1];
        airdropPanel = ui.CreateAnyPanel<AirdropPanelUI>(newest.transform, airdropPanelPrefab).GetComponent<AirdropPanelUI>();
        airdropPanel!.SetCollectings(Totals(c => c.GetMaxResourceCount));
        CalculateAirdropsResources();
    }

    /// <summary>Refreshes the airdrop panel with what every crate still holds.</summary>
    public void CalculateAirdropsResources() => airdropPanel?.ShowRemainResources(Totals(c => c.GetRemainResourceCount));

    /// <summary>A crate is empty and goes; the panel moves over the newest crate left, or goes with the last one.</summary>
    public void RemoveAirdrop(AirdropResourceProducer airdrop)
    {
        airdropsList.Remove(airdrop);
        if (airdropsList.Count > 0)
        {
            CreateAirdropPanel();
            return;
        }
        if (airdropPanel is not null) Destroy(airdropPanel.sceneObject);
        airdropPanel = null;
    }

    private Dictionary<ResourceType, float> Totals(Func<AirdropResourceProducer, Func<ResourceType, float>> count)
    {
        var totals = new Dictionary<ResourceType, float>();
        foreach (var type in AirdropPanelUI.ShownTypes)
            totals[type] = airdropsList.Sum(crate => count(crate)(type));
        return totals;
    }

    private void SetAirPlaneTappable(bool on)
    {
        var tap = airPlane?.GetComponent<Collider>();
        if (tap is not null) tap.enabled = on;
    }
}
