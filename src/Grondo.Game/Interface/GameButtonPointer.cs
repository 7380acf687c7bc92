using Grondo.Engine.Core;
using Grondo.Engine.UI;
using Grondo.Game.Core;

namespace Grondo.Game.Interface;

/// <summary>
/// Put on an on-screen game button of the phone build: its press holds the button's virtual input and leaving it (or
/// the button going away while held) lets go, through the interface controller.
/// </summary>
public sealed class GameButtonPointer : Component, IPointerDownHandler, IPointerExitHandler
{
    public void OnPointerDown(PointerEventData eventData) => Scripts.interfaceScript?.ButtonOnPointerDown(SceneObject);

    public void OnPointerExit(PointerEventData eventData) => Scripts.interfaceScript?.ButtonOnPointerExit(SceneObject);

    protected override void OnDisable() => Scripts.interfaceScript?.ButtonOnPointerExit(SceneObject);
}
