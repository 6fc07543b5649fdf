using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Timing;

namespace Longshot.Game.Toolkit;

/// <summary>A row of marquee lamps that flash alternately or run as a chase, switching pattern at random when asked.</summary>
public class GUI_MiLightList : Behaviour
{
    public enum LightType
    {
        flash = 0,
        move = 1,
    }

    public bool randomType;
    public LightType lightType = LightType.flash;
    public float speed = 0.3f;
    public float time;
    [NonSerialized] public GUI_Milight[] lights = [];
    public float randomTime = 0.8f;
    public float randomTimeNote;
    public bool flashOff;
    public int curLight;
    public int openCount = 7;

    protected override void Start()
    {
        lights = GameObject.GetComponentsInChildren<GUI_Milight>(includeInactive: true);
        Light();
        time = randomTimeNote = Time.GameTime;
        if (randomType) RandomLight();
    }

    protected override void Update()
    {
        var now = Time.GameTime;
        if (now - time >= speed)
        {
            Light();
            time = now;
        }
        if (randomType && now - randomTimeNote >= randomTime)
        {
            RandomLight();
            randomTimeNote = now;
            randomTime = GameRandom.Range(2f, 8f);
        }
    }

    public void Light()
    {
        if (lightType == LightType.flash) FlashLight();
        else MoveLight();
    }

    /// <summary>Even lamps lit and odd ones dark, then the other way round at the next step.</summary>
    public void FlashLight()
    {
        for (var i = 0; i < lights.Length; i++) lights[i].SetLightOff((i % 2 == 0) == flashOff);
        flashOff = !flashOff;
    }

    /// <summary>A window of <see cref="openCount"/> lit lamps from <see cref="curLight"/>, wrapping past the last lamp.</summary>
    public void MoveLight()
    {
        var n = lights.Length;
        if (n == 0) return;
        for (var i = 0; i < n; i++) lights[i].SetLightOff((((i - curLight) % n) + n) % n >= openCount);
        curLight = curLight + 1 >= n ? 0 : curLight + 1;
    }

    public void RandomLight() => lightType = (LightType)GameRandom.Range(0, 2);
}
