namespace Castaways.Showcase;

/// <summary>The showcase scenes, opened by name only (--scene NAME): none of them is part of the game's build list.</summary>
public static class ShowcaseScenes
{
    public static void Register(EngineHost host)
    {
        host.Scenes.Register(DemoScene.Name, DemoScene.Build);
        host.Scenes.Register(DemoScene.CrowdedName, DemoScene.BuildCrowded);
        // The game's screen on a small island of its own (--scene UiFixture).
        host.Scenes.Register(UiFixtureScene.Name, UiFixtureScene.Build);
        // Survivors at work on a yard of their own (--scene "Work Yard").
        host.Scenes.Register(WorkYardShowcase.SceneName, WorkYardShowcase.Build);
        // The same yard with the collector upgrades window open (--scene "Work Yard Skills").
        host.Scenes.Register(WorkYardSkillsShowcase.SceneName, WorkYardSkillsShowcase.Build);
        // The boat built, boarded and sailing off (--scene Escape).
        host.Scenes.Register(EscapeShowcase.SceneName, EscapeShowcase.Build);
    }
}
