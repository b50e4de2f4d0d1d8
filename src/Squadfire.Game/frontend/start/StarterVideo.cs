using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game;

/// <summary>
/// The first scene: the title sequence plays for <see cref="Seconds"/>, then the splash scene loads. <see cref="Skip"/>
/// (a click or Enter on the scene's skip button, Escape) goes there at once, and so do Space and the pad's Start.
/// </summary>
public sealed class StarterVideo : Component
{
    public const int NextScene = 1;

    /// <summary>How long the title sequence runs before the splash.</summary>
    public float Seconds = 6f;

    private bool _leaving;

    // The title has the screen to itself from its first frame; the menu brings the top bar back.
    protected override void Awake() => BattleServices.TopBar?.HideTopBar();

    protected override void Start() => Schedule(LoadNextScene, Seconds);

    protected override void Update()
    {
        if (TouchInput.GetButtonDown(InputNames.Jump) || TouchInput.GetButtonDown(InputNames.Pause)) Skip();
    }

    /// <summary>Goes on to the splash now.</summary>
    public void Skip()
    {
        if (_leaving) return;
        CancelScheduled();
        LoadNextScene();
    }

    private void LoadNextScene()
    {
        _leaving = true;
        Scenes.Load(NextScene);
    }
}
