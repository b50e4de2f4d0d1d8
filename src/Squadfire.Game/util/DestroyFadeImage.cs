using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>Hides its object once the image on it has faded out; once per life, so a faded image shown again stays.</summary>
public sealed class DestroyFadeImage : Component
{
    public bool flag;

    private Image? _image;

    protected override void Start()
    {
        flag = true;
        _image = GetComponent<Image>();
    }

    protected override void Update()
    {
        if (!flag || _image == null || _image.Color.A > 0) return;
        flag = false;
        SceneObject.SetActive(false);
    }
}
