namespace Varnosk.Race;

/// <summary>The message "Animate": a result-panel piece starts its entrance.</summary>
public interface IAnimateMessage
{
    void Animate();
}

/// <summary>The message "GetNumber": a count-up label takes the text just written as its target.</summary>
public interface IGetNumberMessage
{
    void GetNumber();
}

/// <summary>A panel a count-up label sits in; it is told when the count has ended.</summary>
public interface ICountAnimationPanel
{
    bool endedAnimation { get; set; }
}

/// <summary>The message "ResetTrafficCar" the pool sends a car it has moved.</summary>
public interface IResetTrafficCarMessage
{
    void ResetTrafficCar();
}
