using ThreeCastles.Game.Util;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>
/// A level button of the older world map. Its entity's name ("world1Level3") is at once its stored key and the
/// scene it opens; the button shows its lock or its number from that key.
/// </summary>
public sealed class SelectWorld : Component
{
    public const string LockChild = "Lock";
    public const string NumberChild = "number";
    public const string TouchToContinueScene = "touchToCountinue";

    private string levelToOpen = "";
    private int thisLevelStatus;
    public AudioSource? onclicksound;

    private Button? _button;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        if (_button != null) _button.Clicked += OnClicked;
    }

    protected override void OnDestroy()
    {
        if (_button != null) _button.Clicked -= OnClicked;
    }

    protected override void Start()
    {
        levelToOpen = Entity.Name;
        thisLevelStatus = Settings.GetInt(levelToOpen);
        bool open = thisLevelStatus == 1;
        var kids = Transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i].Entity;
            if (child.Name == LockChild) child.SetActive(!open);
            else if (child.Name == NumberChild) child.SetActive(open);
        }
    }

    public void OnClicked()
    {
        if (thisLevelStatus != 1) return;
        onclicksound?.Play();
        Settings.SetString(StoredKeys.LevelToOpen, Entity.Name);
        Settings.SetString(StoredKeys.LevelNum, LevelLabel(Entity.Name));
        Settings.SetInt(StoredKeys.FromKillPlayer, 0);
        Settings.Save();
        Fader.instance?.GoToScene(TouchToContinueScene);
    }

    /// <summary>"1 - 3" for "world1Level3", "1 - 10" for "world1Level10": the world digit and the level number.</summary>
    public static string LevelLabel(string name)
    {
        if (name.Length < 6) return name;
        var level = name.Length == 12 ? name[^1..] : name[^2..];
        return name[5] + " - " + level;
    }
}
