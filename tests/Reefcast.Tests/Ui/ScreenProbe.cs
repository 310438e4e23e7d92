using Reefcast.Engine.Components;

namespace Reefcast.Tests.Ui;

/// <summary>Stands in for a screen controller on the camera object and records the operations called on it by name.</summary>
internal sealed class ScreenProbe : Behaviour
{
    public List<string> Calls { get; } = [];

    public void ExitGame() => Calls.Add("ExitGame");

    public void ButtonPauseClicked() => Calls.Add("ButtonPauseClicked");

    public void ButtonCloseShopClicked() => Calls.Add("ButtonCloseShopClicked");

    public void Record(string argument) => Calls.Add("Record:" + argument);

    public void PushAnother(string argument)
    {
        Calls.Add("PushAnother:" + argument);
        EscapeButtonManager.AddEscapeButonFunction("Pushed", argument);
    }
}
