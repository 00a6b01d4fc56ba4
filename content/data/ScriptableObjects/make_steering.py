"""Writes the two steering assets: configurations 0 to 12, one per car, with the shared curves."""
import json

CURVE = [[0, 0], [0.5, 0.35], [1, 1]]
SHARED = {k: CURVE for k in ("sharedInputCurve", "sharedMotorSidePosition", "sharedMotorRotation",
                            "sharedCamHolderRot", "sharedCameraRot")}


def pair(a, b):
    return f"{a:g};{b:g}"


def base(i):
    k = i / 12
    return {
        "id": i,
        "sideSpeed": pair(round(9 + 2 * k, 2), round(13 + 3 * k, 2)),
        "inputCurve": pair(0, 1),
        "motorSidePosition": pair(0, 0.25),
        "motorRotation": pair(0, round(6 + 2 * k, 2)),
        "camHolderRot": pair(0, 2),
        "cameraRot": pair(0, 3),
        "motoAnimDamp": pair(0.15, 0.1),
        "deadZone": pair(0.08, 0.05),
    }


buttons = dict(SHARED, configs=[dict(base(i), buttonPressDamp=pair(0.12, 0.08), buttonReleaseDamp=pair(0.1, 0.08))
                                for i in range(13)])
gyro = dict(SHARED, configs=[dict(base(i), gyroDamp=pair(0.1, 0.08), gyroModPower=pair(1.2, 1.4),
                                  gyroFilterSeconds=0.1, rangeLimit=0.45) for i in range(13)])
for name, data in (("ButtonSteeringSO.json", buttons), ("GyroSteeringSO.json", gyro)):
    with open(name, "w") as f:
        json.dump(data, f, indent=1)
        f.write("\n")
