namespace Castaways.Game;

public sealed partial class HumanCollector
{
    /// <summary>The animator's flag held while the survivor lies asleep.</summary>
    public const string SleepFlag = "Sleep";

    /// <summary>A survivor that still waits to be woken: lying asleep, closed eyes and Zs, dull hair and clothes, and a body that can be tapped.</summary>
    private void ShowWaitingLook()
    {
        animator.SetBool(SleepFlag, true);
        sadSmile.SetActive(true);
        // The two faces never show together.
        happySmile.SetActive(false);
        if (hairRenderer is not null) hairRenderer.color = notEnableHairColor;
        renderer.texture = notEnableTexture;
        SetTapColliderEnabled(true);
    }

    /// <summary>The player taps a waiting survivor: it cheers up, joins the work and first goes to fetch the axe.</summary>
    public override void SetEnable()
    {
        if (isEnable) return;
        isEnable = true;
        collectorData.isEnable = true;
        // It gets up before it sets off for the axe.
        animator.SetBool(SleepFlag, false);
        sadSmile.SetActive(false);
        happySmile.SetActive(true);
        renderer.texture = defaultTexture;
        if (hairRenderer is not null) hairRenderer.color = defaultHairColor;
        actionTutorial?.Invoke();
        var axe = main.HaveCraftListThisItem(ResourceType.axe);
        if (axe != null) MoveToTarget(axe.transform, 0f);
        SetTapColliderEnabled(false);
    }

    /// <summary>
    /// Right after the registry made this survivor: a restored one takes its record and faces the
    /// camera; a new one gets a random hair style and walks to the lobby.
    /// </summary>
    public override void OnSpawnProcedure(CollectorData? data)
    {
        SetRefs();
        if (data is not null)
        {
            collectorData = data;
            isEnable = data.isEnable;
            transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        }
        else
        {
            isBusy = false;
            collectorData.hairIndex = Random.Range(0, hairFolder.childCount);
        }
        ShowHairStyle(collectorData.hairIndex);
        if (data is null) StartCoroutine(WaitForAgentAvailablity(main.lobbyPoint));
    }

    /// <summary>Shows the hair style at <paramref name="index"/>; a saved index this template lacks shows the first style.</summary>
    private void ShowHairStyle(int index)
    {
        if (hairFolder.childCount == 0) return;
        if (index < 0 || index >= hairFolder.childCount) index = 0;
        for (int i = 0; i < hairFolder.childCount; i++) hairFolder.GetChild(i).sceneObject.SetActive(i == index);
    }

    private void SetTapColliderEnabled(bool on)
    {
        var tap = GetComponent<Collider>();
        if (tap is not null) tap.enabled = on;
    }
}
