using System.Collections;
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Core;

namespace Longshot.Game.Startup;

/// <summary>The "Loading" scene's behaviour: turns and breathes the spinner every frame, waits, then loads "Menu".</summary>
public sealed class Loading : Component
{
    /// <summary>Seconds of game time before "Menu" loads.</summary>
    public float waitForSecond;

    // Filled by the scene builder and checked when the behaviour wakes.
#nullable disable annotations
    /// <summary>The spinner's rectangle, turned every frame.</summary>
    [Wired] public RectTransform rectComponent;

    /// <summary>The spinner's radially filled image, its fill grown and shrunk every frame.</summary>
    [Wired] public Image imageComp;
#nullable restore annotations

    /// <summary>True while the fill grows.</summary>
    public bool up;

    /// <summary>Degrees per second.</summary>
    public float rotateSpeed = 200f;

    /// <summary>Fill added per frame while growing.</summary>
    public float openSpeed = 0.005f;

    /// <summary>Fill removed per frame while shrinking.</summary>
    public float closeSpeed = 0.01f;

    protected override void Awake() => WiredFields.Check(this);

    protected override void Start() => StartCoroutine(LoadScene(GameScenes.Menu));

    protected override void Update()
    {
        rectComponent.Transform.Rotate(new Vector3(0f, 0f, -(rotateSpeed * Time.DeltaTime)));
        changeSize();
    }

    /// <summary>One step of the spinner's fill: fixed amounts per frame, not scaled by the frame time.</summary>
    public void changeSize()
    {
        var image = imageComp;
        float f = image.fillAmount;
        if (f < 0.3f && up) image.fillAmount = f + openSpeed;
        else if (f >= 0.3f && up) up = false;
        else if (f >= 0.02f && !up) image.fillAmount = f - closeSpeed;
        else up = true;
    }

    /// <summary>Waits <see cref="waitForSecond"/> seconds of game time, then loads the scene directly.</summary>
    public IEnumerator LoadScene(string sceneName)
    {
        yield return new WaitForSeconds(waitForSecond);
        SceneManager.LoadScene(sceneName);
    }
}
