namespace Castaways.Game;

/// <summary>Gives a button its click sound: a click on its object plays <see cref="soundType"/>, unless the button is not pressable.</summary>
public class SoundHelper : MainRefs
{
    public SoundType soundType = SoundType.clickBtn;

    protected override void Start()
    {
        SetRefs();
        if (GetComponent<Button>() is not { } button) return;
        // A copy of a started button already carries this handler: it is heard once, not twice.
        button.onClick.RemoveListener(OnClick);
        button.onClick.AddListener(OnClick);
    }

    /// <summary>Plays the click sound when the object has no button or its button is pressable.</summary>
    public void OnClick()
    {
        var button = GetComponent<Button>();
        if (button is not null && !button.interactable) return;
        (soundMusic ?? SoundMusic.shared)?.PlaySound(soundType);
    }
}
