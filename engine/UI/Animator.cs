namespace Rollway.Engine.UI;

/// <summary>
/// Plays code-written clips driven by bool parameters: while a parameter is true its clip (if it
/// has one) samples every frame on scaled time; turning the parameter from false to true starts
/// the clip again from its first frame. Switching the animator off (or its object) resets every
/// parameter to false, so the next true plays from the start.
/// </summary>
public sealed class Animator : Behaviour
{
    sealed class Parameter
    {
        public bool value;
        public AnimatorClip? clip;
        public float time;
    }

    readonly Dictionary<string, Parameter> byName = new();
    readonly List<Parameter> parameters = new();

    /// <summary>Gives the parameter a clip (replacing any it had); the parameter starts false.</summary>
    public void SetClip(string parameter, AnimatorClip clip)
    {
        var p = Get(parameter);
        p.clip = clip;
        p.time = 0;
    }

    public void SetBool(string name, bool value)
    {
        var p = Get(name);
        if (p.value == value) return;
        p.value = value;
        if (!value) return;
        p.time = 0;
        p.clip?.sample(0f);
    }

    /// <summary>The parameter's value; false for a parameter never set.</summary>
    public bool GetBool(string name) => byName.TryGetValue(name, out var p) && p.value;

    Parameter Get(string name)
    {
        if (byName.TryGetValue(name, out var p)) return p;
        p = new Parameter();
        byName.Add(name, p);
        parameters.Add(p);
        return p;
    }

    protected internal override void Update()
    {
        float dt = world.Time.deltaTime;
        for (int i = 0; i < parameters.Count; i++)
        {
            var p = parameters[i];
            var clip = p.clip;
            if (!p.value || clip == null) continue;
            p.time += dt;
            float t = p.time / clip.duration;
            if (clip.loop) t -= MathF.Floor(t);
            else if (t > 1f) { t = 1f; p.time = clip.duration; }
            clip.sample(t);
        }
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < parameters.Count; i++)
        {
            parameters[i].value = false;
            parameters[i].time = 0;
        }
    }
}
