using Grondo.Engine.Core;

namespace Grondo.Engine.UI;

/// <summary>
/// A selectable that runs <see cref="OnClick"/> when clicked with the pointer (pressed and released on it) or when the
/// submit input is pressed while it is selected. A button that cannot be used does neither.
/// </summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public UiEvent OnClick { get; private set; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == Input.MouseButton.Left)
        {
            Press();
        }
    }

    /// <summary>Clicks on the press of submit, so one press is one click even if something else reads its release.</summary>
    public virtual void OnSubmit()
    {
        if (IsUsable())
        {
            FlashPressed();
            Press();
        }
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);

        // Listeners belong to the code that added them to the original, not to the copy.
        OnClick = new UiEvent();
    }

    private void Press()
    {
        if (IsUsable())
        {
            OnClick.Invoke();
        }
    }
}
