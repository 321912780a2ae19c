namespace Soundboard.App.Core.Domain;

/// <summary>
/// An optional value. Presence comes from how the instance was built, never from the value:
/// a <see cref="Maybe{T}"/> built with null is present. Instances never change after construction.
/// </summary>
public sealed class Maybe<T>
{
    private readonly T value;
    private readonly bool hasValue;

    public Maybe(T value)
    {
        this.value = value;
        hasValue = true;
    }

    public Maybe()
    {
        value = default!;
        hasValue = false;
    }

    /// <summary>The held value; the type's default when absent, so test <see cref="HasValue"/> first.</summary>
    public T Value => value;

    /// <summary>A new absent instance on every call.</summary>
    public static Maybe<T> Nothing() => new();

    public bool HasValue() => hasValue;

    public Maybe<T> Where(Func<T, bool> predicate)
    {
        if (!hasValue || predicate(value))
        {
            return this;
        }

        return Maybe<T>.Nothing();
    }

    public Maybe<TResult> Select<TResult>(Func<T, TResult> transform) =>
        hasValue ? new Maybe<TResult>(transform(value)) : Maybe<TResult>.Nothing();

    /// <summary>Flat-map: present only when this and the returned instance are both present.</summary>
    public Maybe<TResult> Select<TResult>(Func<T, Maybe<TResult>> transform)
    {
        if (!hasValue)
        {
            return Maybe<TResult>.Nothing();
        }

        var inner = transform(value);
        return inner.HasValue() ? new Maybe<TResult>(inner.Value) : Maybe<TResult>.Nothing();
    }

    public Maybe<TResult> SelectNotNull<TResult>(Func<T, TResult> transform) =>
        Select(transform).Where(static result => result is not null);

    public TResult SelectOrElse<TResult>(Func<T, TResult> selectFunc, Func<TResult> orElse) =>
        hasValue ? selectFunc(value) : orElse();

    public T OrElse(Func<T> func) => hasValue ? value : func();

    public Maybe<T> Do(Action<T> doAction)
    {
        if (hasValue)
        {
            doAction(value);
        }

        return this;
    }

    public Maybe<T> DoWhenAbsent(Action doAction)
    {
        if (!hasValue)
        {
            doAction();
        }

        return this;
    }
}
