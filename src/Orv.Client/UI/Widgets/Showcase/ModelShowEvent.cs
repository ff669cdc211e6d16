namespace Orv.Client.UI.Widgets;

/// <summary>What a showcase tells its components. Those without a note are sent only by scripts.</summary>
public enum ModelShowEvent
{
    /// <summary>A tap hit something of the showcase; comes with the <see cref="RaycastHit"/>.</summary>
    MSE_OnTap,

    /// <summary>That tap hit the model itself, and no UI was in the way.</summary>
    MSE_OnTapTarget,
    MSE_OnDrag,
    MSE_OnStartLoad,

    /// <summary>A model is shown, newly loaded or once more.</summary>
    MSE_OnLoaded,

    /// <summary>A show animation has ended.</summary>
    MSE_OnPerformed,
    MSE_OnHide,
    MSE_OnUpdate,

    /// <summary>Comes with the index of the animation.</summary>
    MSE_OnPlayShowTime,

    /// <summary>A drag turns the model.</summary>
    MSE_OnRotate,

    /// <summary>Comes with the index of the effect.</summary>
    MSE_OnPlayEffect,

    /// <summary>The widget is being disabled.</summary>
    MSE_OnDisable,
}

public enum ModelShowType
{
    /// <summary>The standard stage.</summary>
    ModelShowType_HeroUp,

    /// <summary>A stage that the caller names.</summary>
    ModelShowType_Custom,
}
