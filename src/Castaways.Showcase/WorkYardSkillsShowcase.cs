namespace Castaways.Showcase;

/// <summary>
/// "Work Yard Skills": the work yard with a stocked food storage, a crew that has already learnt
/// a little, and the collector upgrades window opened as a player would with the survivors button.
/// </summary>
public static class WorkYardSkillsShowcase
{
    public const string SceneName = "Work Yard Skills";

    public static void Build(Scene scene)
    {
        WorkYardShowcase.Build(scene);
        new SceneObject("Open Survivors Window").AddComponent<ShowcasePanelOpener>();
    }
}
