namespace Grondo.Engine.UI;

/// <summary>Implemented by a component to hear: A navigation input (arrows, d-pad, stick) was given while the widget was selected.</summary>
public interface IMoveHandler
{
    void OnMove(MoveDirection direction);
}
