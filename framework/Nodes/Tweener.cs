namespace Orvane;

public abstract class Tweener : Base
{
    public virtual void StopTweens() { }
}
