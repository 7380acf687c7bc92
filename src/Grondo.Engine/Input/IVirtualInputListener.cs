namespace Grondo.Engine.Input;

/// <summary>Hears the virtual layer's changes (a recorder of what a script or a computer player pressed).</summary>
internal interface IVirtualInputListener
{
    void VirtualButtonChanged(string name, bool down);

    void VirtualAxisChanged(string name, float value);
}
