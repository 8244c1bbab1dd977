"""Fails unless a screenshot shows captions, drawn differently from a reference screenshot of
the same scene, in each given box (fractions of the image: left,top,right,bottom). The captions
are light on dark panels: a box whose captions were left blank has (nearly) no light pixels."""
import sys

from png import pixels

shot, reference, boxes = sys.argv[1], sys.argv[2], sys.argv[3:]
ws, hs, bps, rs = pixels(shot)
wr, hr, bpr, rr = pixels(reference)
if (ws, hs) != (wr, hr):
    raise SystemExit(f"{shot} is {ws}x{hs} but {reference} is {wr}x{hr}")
for box in boxes:
    l, t, r, b = (float(v) for v in box.split(","))
    changed = light = light_ref = 0
    for y in range(int(t * hs), int(b * hs)):
        for x in range(int(l * ws), int(r * ws)):
            ps, pr = rs[y][x * bps:x * bps + 3], rr[y][x * bpr:x * bpr + 3]
            changed += sum(abs(p - q) for p, q in zip(ps, pr)) > 60
            light += min(ps) >= 200
            light_ref += min(pr) >= 200
    area = (int(r * ws) - int(l * ws)) * (int(b * hs) - int(t * hs))
    print(f"box {box}: {changed} of {area} pixels differ; light pixels {light} (reference {light_ref})")
    # Another script's captions change a few per cent of the box and keep a share of its ink.
    if changed < area * 0.01:
        raise SystemExit(f"box {box}: {shot} looks the same as {reference} there")
    if light < light_ref * 0.1:
        raise SystemExit(f"box {box}: {shot} has (nearly) no caption there")
