using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>Chapter 3's dialogue on the shared record. First cut: the call the demo-end take makes; the lines follow with the dialogues.</summary>
public class Dialog03 : Component
{
    public int dialogNumber;

    public void dialoges()
    {
    }
}
