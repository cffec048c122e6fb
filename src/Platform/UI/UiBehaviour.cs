namespace Ironshift.Platform.UI;

/// <summary>
/// Base of every retained UI component: it lives beside a <see cref="RectTransform"/> (added when
/// missing) and links itself to it when it wakes, so layout never searches for components.
/// </summary>
public abstract class UiBehaviour : Component
{
    [NonSerialized] RectTransform? rectTransform;

    public RectTransform RectTransform => rectTransform ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected sealed override void Awake()
    {
        RectTransform.Link(this);
        OnAwake();
    }

    protected sealed override void OnDestroy()
    {
        rectTransform?.Unlink(this);
        OnDestroyed();
    }

    /// <summary>The UI system of this component's engine.</summary>
    protected UiSystem Ui => Engine.GetSystem<UiSystem>();

    /// <summary>Sets a field the layout reads; a change lays the UI out again.</summary>
    protected void SetLayoutField<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        CachedTransform?.GameObject.Engine.SceneChanged();
    }

    protected virtual void OnAwake() { }
    protected virtual void OnDestroyed() { }
}
