namespace Soundboard.Engine.Animation;

/// <summary>
/// A tween of one value read and written through a getter and a setter. It starts from the value the getter
/// gives when it starts playing (after its delay), or from <see cref="From"/>; it ends exactly on its target.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private bool hasFrom;

    internal Tweener(Func<T> getter, Action<T> setter, T to, float seconds, Func<T, T, float, T> lerp)
        : base(seconds)
    {
        this.getter = getter;
        this.setter = setter;
        this.lerp = lerp;
        EndValue = to;
        StartValue = default!;
    }

    /// <summary>The value it starts from; known once it has started or <see cref="From"/> was given.</summary>
    public T StartValue { get; private set; }

    public T EndValue { get; }

    /// <summary>Starts from <paramref name="value"/> instead of the current one, and shows it at once.</summary>
    public Tweener<T> From(T value)
    {
        StartValue = value;
        hasFrom = true;
        if (IsActive && !LinkIsDead)
        {
            setter(value);
        }

        return this;
    }

    private protected override void OnStart()
    {
        if (!hasFrom)
        {
            StartValue = getter();
        }
    }

    private protected override void Apply(double progress)
    {
        if (progress >= 1)
        {
            setter(EndValue);
        }
        else if (progress <= 0)
        {
            setter(StartValue);
        }
        else
        {
            setter(lerp(StartValue, EndValue, (float)EaseProgress(progress)));
        }
    }
}
